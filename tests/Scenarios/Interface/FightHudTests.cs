using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Actors;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Battle.Actors.States;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using Marchward.Tests.Scenarios.Story;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

/// <summary>
/// A fight is whole when the veil lifts, and what it draws over its units comes with them. In each frame as it was
/// drawn, a bar or a ground ring is shown only over a unit that is shown in its colours, and a hero's card only with
/// its portrait. A match-three board begins its entry in the first frame after the veil; a battle has its units on
/// the field in every frame after the veil and its loading screen.
/// </summary>
public sealed class FightHudTests
{
    [Fact]
    public void A_floor_and_the_arena_bring_their_bars_and_rings_with_their_monsters() => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        Match3Tests.Enter(game, "Campaign/Floors/Floor2");
        Match3Tests.Leave(game);
        game.Tap("Main/BtnArena");
        game.WaitForStage(GameStageType.Eliminate);
        game.Host.RunUntil(() => Match3Player.IsIdle && MonsterDisPlayManager.Instance.GetMonsterObjDic().Count > 0,
            what: "the arena's board");
        game.Host.Run(1);
        watch.AssertHeld(fights: 2);
    });

    [Fact]
    public void The_third_wave_of_Grums_Gate_hides_its_bars_while_its_monsters_wait() => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        Match3Tests.Enter(game, "Campaign/Floors/Floor3");
        game.Tap("BattleHero/BtnAuto");
        var monsters = MonsterDisPlayManager.Instance;
        Match3Tests.RunWithoutStalling(game, () => monsters.GetNowWave() == 2, "the third wave");
        Assert.True(monsters.HasBoss());
        game.Host.RunUntil(() => GridDisplayManager.Instance.MonsterReady && game.IsShown("BattleHero/Party"),
            what: "the boss's entrance");
        game.Host.Run(1);
        watch.AssertHeld(fights: 1);
    });

    /// <summary>
    /// Every way that a monster's figure leaves the field takes its bar along, whatever hit points are shown in it:
    /// a cleared wave can go while the bars still show the last hits on their way.
    /// </summary>
    [Theory]
    [InlineData("wave cleared")]
    [InlineData("minions put away")]
    [InlineData("each hidden")]
    [InlineData("each fallen")]
    public void A_monster_that_leaves_the_field_takes_its_bar_along(string way) => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        Match3Tests.Enter(game, "Campaign/Floors/Floor2");
        var monsters = MonsterDisPlayManager.Instance;
        game.Host.RunUntil(() => GridDisplayManager.Instance.MonsterReady && monsters.GetMonsterObjDic().Keys
            .All(id => TestGame.FindShown($"BattleHero/Field/Bar{id}") is not null), what: "the monsters' bars");
        var figures = monsters.GetMonsterObjDic().Values.ToList();
        switch (way)
        {
            case "wave cleared":
                monsters.ClearLastWaveMonster();
                break;
            case "minions put away":
                monsters.ShowMinions(false);
                break;
            case "each hidden":
                figures.ForEach(static monster => monster.Hide());
                break;
            case "each fallen":
                // The fall as the figure plays it, with hit points that the bar has not yet been told of.
                foreach (var monster in figures)
                {
                    GridDisplayManager.Instance.GetHeroVoById(monster.MonsterVo.Id)!.Hp = 0;
                    monster.ShowDie();
                }
                break;
        }

        game.Host.RunUntil(() => figures.All(static monster => !monster.BossGo.ActiveSelf), seconds: 5,
            what: "the figures gone");
        game.Host.Run(0.5f);
        watch.AssertHeld(fights: 1);
        Assert.All(figures, monster => Assert.Null(TestGame.FindShown($"BattleHero/Field/Bar{monster.MonsterVo.Id}")));
    });

    [Fact]
    public void The_hero_duel_deals_its_cards_with_their_portraits() => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        WatchTheDuel(game);
        game.Host.RunUntil(() => game.IsShown("SlgHeroFight/Party/Card") && Fighters().Count > 0
            && Fighters().All(actor => actor.CurState == ActorState.Idle), what: "the fighters in their places");
        watch.AssertHeld(fights: 1);
    });

    /// <summary>Fighters and monsters fall, and waves and rounds end: each bar stays with what it is over to the end.</summary>
    [Theory]
    [InlineData("Grum's Gate on auto")]
    [InlineData("the arena on auto")]
    [InlineData("the hero duel")]
    public void Every_bar_stays_with_its_unit_to_the_end_of_the_fight(string fight) => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        string result = "Match3Result";
        if (fight == "the hero duel")
        {
            WatchTheDuel(game);
            result = "HeroResult";
        }
        else if (fight == "the arena on auto")
        {
            game.Tap("Main/BtnArena");
            game.WaitForStage(GameStageType.Eliminate);
            game.Tap("BattleHero/BtnAuto");
        }
        else
        {
            Match3Tests.Enter(game, "Campaign/Floors/Floor3");
            game.Tap("BattleHero/BtnAuto");
        }

        game.Host.RunUntil(() => game.IsShown(result), seconds: 600, what: $"the result of {fight}");
        watch.AssertHeld(fights: 1);
    });

    [Fact]
    public void The_guided_first_floor_comes_in_after_the_veil() => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        Match3Tests.Enter(game, "Campaign/Floors/Floor1");
        game.Host.RunUntil(() => GuideAnswerer.IsAsking && watch.HasBoardCome, what: "the guide's first tip");
        game.Host.Run(1);
        watch.AssertHeld(fights: 1);
    });

    [Fact]
    public void The_story_fight_comes_in_after_the_veil() => Scenario.Run(host =>
    {
        FirstRun.Start(host, StoryFightStep, out var game);
        using (game)
        {
            using var watch = new HudWatch();
            game.WaitForStage(GameStageType.Eliminate);
            host.RunUntil(() => MonsterDisPlayManager.Instance.GetMonsterObjDic().Count > 0 && watch.HasBoardCome,
                what: "the story fight's board");
            host.Run(1);
            watch.AssertHeld(fights: 1);
        }
    });

    /// <summary>
    /// A practice, the siege and the first run's battle: troops on the field when it is first seen, and a bar only with
    /// its troop, while troops still walk in from beyond the screen's edges.
    /// </summary>
    [Theory]
    [InlineData("practice")]
    [InlineData("siege")]
    [InlineData("story")]
    public void A_battle_has_its_units_on_the_field_when_it_is_first_seen(string battle) => Scenario.Run(host =>
    {
        var game = battle == "story"
            ? FirstRun.Start(host, StoryBattleStep, out _).Game
            : TestGame.Enter(host);
        using (game)
        {
            using var watch = new HudWatch();
            if (battle == "practice")
            {
                game.Tap("Main/BtnPractice");
                game.Tap("Practice/BtnStart");
            }
            else if (battle == "siege")
            {
                game.Tap("Main/BtnMail");
                game.Tap(game.WaitFor("Mail/List/Mail1"));
                game.Tap("Report/BtnReplay");
            }

            game.WaitForStage(GameStageType.Battle);
            host.RunUntil(() => watch.HasBattleBeenSeen, what: $"the {battle} battle on screen");
            host.Run(2);
            watch.AssertHeld(fights: 1);
        }
    });

    private static void WatchTheDuel(TestGame game)
    {
        game.Tap("Main/BtnMail");
        game.Tap(game.WaitFor("Mail/List/Mail4"));
        game.Tap("Report/BtnReplay");
        game.WaitFor("SlgHeroFight");
    }

    /// <summary>The first run's steps that fight the story's match-three fight and its troop battle.</summary>
    private const int StoryFightStep = 6, StoryBattleStep = 2;

    private static List<EntityActor> Fighters() =>
        BattleEntityFactory.Instance.GetTypeEntity<EntityActor>(typeof(EntityActor));

    /// <summary>
    /// Looks at every frame just after it has been drawn, before the end of the frame delivers what was read for it.
    /// </summary>
    private sealed class HudWatch : IDisposable
    {
        private static readonly string[] LoadingScreens = ["SlgLoading", "HeroLoading", "BlackScreen"];

        private readonly List<string> _faults = [];
        private readonly HashSet<string> _fightsSeen = [];
        private int _frame, _visit;
        private GameStageType _stage;

        /// <summary>In this visit: the first frame after the veil, and the first with the fight started.</summary>
        private int? _unveiledAt, _startedAt;

        /// <summary>The gems of the board have come, in some fight.</summary>
        public bool HasBoardCome { get; private set; }

        /// <summary>A battle's field has been seen, after its veil and its loading screen.</summary>
        public bool HasBattleBeenSeen { get; private set; }

        public HudWatch() => FrameLoop.Register(FramePhase.EndOfFrame, Look);

        public void Dispose() => FrameLoop.Unregister(FramePhase.EndOfFrame, Look);

        /// <param name="fights">How many fights were seen with something over their units.</param>
        public void AssertHeld(int fights)
        {
            Assert.True(_faults.Count == 0, string.Join('\n', _faults.Take(12)));
            Assert.Equal(fights, _fightsSeen.Count);
        }

        private void Look()
        {
            _frame++;
            var stages = GameStageMachine.Instance;
            if (stages.GetCurStageType() != _stage)
                (_stage, _visit, _unveiledAt, _startedAt) = (stages.GetCurStageType(), _visit + 1, null, null);
            string fight = $"{_stage} {_visit}";
            if (_stage == GameStageType.Eliminate)
                LookAtEntry(fight, stages);
            if (stages.GetCurStage()?.IsLoadSceneDone != true)
                return;

            if (_stage == GameStageType.Eliminate)
                LookAtMonsters(fight);
            else if (_stage == GameStageType.Battle)
            {
                LookAtFighters(fight);
                LookAtField(fight, stages);
            }

            LookAtCards(fight);
        }

        /// <summary>
        /// The board's entry, timed from the fight's start, begins with the first frame after the veil: not under it,
        /// where its first part would be lost, nor later.
        /// </summary>
        private void LookAtEntry(string fight, GameStageMachine stages)
        {
            if (_startedAt is null && GridDisplayManager.State == PlayState.Playing)
                _startedAt = _frame;
            if (_unveiledAt is null && !stages.IsVeiled)
            {
                _unveiledAt = _frame;
                Check(fight, _startedAt == _frame, $"the board's entry (begun in frame {_startedAt?.ToString() ?? "none"})");
            }

            HasBoardCome |= _unveiledAt is not null && ResManager.Exists && ResManager.Instance.JewelParent.ActiveInHierarchy;
        }

        /// <summary>Once the veil and the loading screen are gone, the battle's units stand on the field.</summary>
        private void LookAtField(string fight, GameStageMachine stages)
        {
            if (stages.IsVeiled || LoadingScreens.Any(name => TestGame.FindShown(name) is { Alpha: > 0 }))
                return;

            HasBattleBeenSeen = true;
            foreach (var unit in TroopFight.Exists ? TroopFight.Instance.Units.OfType<EntityFighter>() : [])
            {
                if (TestGame.FindShown($"TroopHuds/Bar{unit.Id}") is { } bar && IsOnScreen(bar))
                    Check(fight, IsDrawn(unit.GoRoot), $"the bar of troop {unit.Id}");
            }

            bool hasUnits = Fighters().Any(actor => IsDrawn(actor.GoRender)) || TroopFight.Exists
                && TroopFight.Instance.Units.OfType<EntityFighter>().Any(unit => IsDrawn(unit.GoRoot));
            Check(fight, hasUnits, "the field");
        }

        private void LookAtMonsters(string fight)
        {
            foreach (var (id, monster) in MonsterDisPlayManager.Instance.GetMonsterObjDic())
            {
                if (!monster.BossGo.IsAlive)
                    continue;

                bool isDrawn = IsDrawn(monster.BossGo.Transform.Find(MonsterObj.ModelHolder)?.SceneObject, inColour: true);
                if (TestGame.FindShown($"BattleHero/Field/Bar{id}") is { } bar && IsOnScreen(bar))
                    Check(fight, isDrawn, $"the bar of monster {id}", () => Describe(monster));
                if (monster.BossStageGo?.GetComponent<Renderer>() is { IsVisible: true })
                    Check(fight, isDrawn, $"the ring of monster {id}", () => Describe(monster));
                if (monster.IsBoss() && TestGame.FindShown("BattleHero/BossHp") is { } top && IsOnScreen(top))
                    Check(fight, isDrawn, $"the top bar of boss {id}", () => Describe(monster));
            }
        }

        private void LookAtFighters(string fight)
        {
            foreach (var actor in Fighters())
            {
                long id = actor[Attr.ObjectId]?.Int64Val ?? 0;
                if (TestGame.FindShown($"SlgHeroFight/Field/Bar{id}") is { } bar && IsOnScreen(bar))
                    Check(fight, IsDrawn(actor.GoRender), $"the bar of fighter {id}");
            }
        }

        private void LookAtCards(string fight)
        {
            foreach (string panel in (string[])["BattleHero", "SlgHeroFight"])
            {
                var party = TestGame.FindShown($"{panel}/Party") as Container;
                foreach (var card in party?.Children.OfType<Container>().Where(IsOnScreen) ?? [])
                {
                    var face = (card.GetChild("Face") as Container)?.GetChild("Icon") as Image;
                    Check(fight, face?.Sprite is not null, $"the portrait of {panel}'s {card.Name}");
                }
            }
        }

        private void Check(string fight, bool holds, string what, Func<string>? detail = null)
        {
            _fightsSeen.Add(fight);
            if (!holds)
                _faults.Add($"frame {_frame}, {fight}: {what} is shown without it" + (detail is null ? "" : $" ({detail()})"));
        }

        /// <summary>What a monster's figure held in a frame that failed: enough to tell how it left.</summary>
        private static string Describe(MonsterObj monster)
        {
            var block = new PropertyBlock();
            var model = monster.BossGo.Transform.Find(MonsterObj.ModelHolder)?.SceneObject;
            var looks = model?.GetComponentsInChildren<Renderer>(includeInactive: true).Select(renderer =>
            {
                renderer.GetPropertyBlock(block);
                string tint = block.Has("_Color") ? block.GetVector("_Color").ToString() : "none";
                return $"{renderer.SceneObject.Name} drawn {renderer.IsVisible}, tint {tint}";
            }) ?? [];
            return $"wave {MonsterDisPlayManager.Instance.GetNowWave()}, hp {monster.Hp}, "
                + $"stand {(monster.BossGo.ActiveSelf ? "up" : "down")}; {string.Join("; ", looks)}";
        }

        /// <summary>
        /// Drawn in the last frame by some camera, and not wholly faded; <paramref name="inColour"/>, also not darkened
        /// towards a silhouette.
        /// </summary>
        private static bool IsDrawn(SceneObject? model, bool inColour = false)
        {
            const float Dark = 0.5f;
            var block = new PropertyBlock();
            return model?.GetComponentsInChildren<Renderer>().Any(renderer =>
            {
                renderer.GetPropertyBlock(block);
                if (!block.Has("_Color"))
                    return renderer.IsVisible;
                var tint = block.GetVector("_Color");
                float brightest = MathF.Max(tint.X, MathF.Max(tint.Y, tint.Z));
                return renderer.IsVisible && tint.W > 0 && (!inColour || brightest >= Dark);
            }) == true;
        }

        /// <summary>Shown, not faded out, and with its meter, or itself, at least partly within the screen.</summary>
        private static bool IsOnScreen(Widget widget)
        {
            for (var up = widget; up is not null; up = up.Parent)
            {
                if (!up.IsShown || up.Alpha <= 0)
                    return false;
            }

            var part = (widget as Container)?.GetChild("Hp") ?? widget;
            var (from, to) = (part.LocalToRoot(Vector2.Zero), part.LocalToRoot(part.Size));
            var screen = UiRoot.Instance.Size;
            return MathF.Max(from.X, to.X) > 0 && MathF.Min(from.X, to.X) < screen.X
                && MathF.Max(from.Y, to.Y) > 0 && MathF.Min(from.Y, to.Y) < screen.Y;
        }
    }
}
