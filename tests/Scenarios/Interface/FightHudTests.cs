using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Actors;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Battle.Actors.States;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

/// <summary>
/// What a fight draws over its units comes with them: in each frame as it was drawn, a bar or a ground ring is shown
/// only over a unit that is shown too, and a hero's card only with its portrait.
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

    [Fact]
    public void The_hero_duel_deals_its_cards_with_their_portraits() => Scenario.Play(game =>
    {
        using var watch = new HudWatch();
        game.Tap("Main/BtnMail");
        game.Tap(game.WaitFor("Mail/List/Mail4"));
        game.Tap("Report/BtnReplay");
        game.WaitFor("SlgHeroFight");
        game.Host.RunUntil(() => game.IsShown("SlgHeroFight/Party/Card") && Fighters().Count > 0
            && Fighters().All(actor => actor.CurState == ActorState.Idle), what: "the fighters in their places");
        watch.AssertHeld(fights: 1);
    });

    private static List<EntityActor> Fighters() =>
        BattleEntityFactory.Instance.GetTypeEntity<EntityActor>(typeof(EntityActor));

    /// <summary>
    /// Looks at every frame just after it has been drawn, before the end of the frame delivers what was read for it.
    /// </summary>
    private sealed class HudWatch : IDisposable
    {
        private readonly List<string> _faults = [];
        private readonly HashSet<string> _fightsSeen = [];
        private int _frame, _visit;
        private GameStageType _stage;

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
                (_stage, _visit) = (stages.GetCurStageType(), _visit + 1);
            if (stages.GetCurStage()?.IsLoadSceneDone != true)
                return;

            string fight = $"{_stage} {_visit}";
            if (_stage == GameStageType.Eliminate)
                LookAtMonsters(fight);
            else if (_stage == GameStageType.Battle)
                LookAtFighters(fight);
            LookAtCards(fight);
        }

        private void LookAtMonsters(string fight)
        {
            foreach (var (id, monster) in MonsterDisPlayManager.Instance.GetMonsterObjDic())
            {
                if (!monster.BossGo.IsAlive)
                    continue;

                bool isDrawn = IsDrawn(monster.BossGo.Transform.Find(MonsterObj.ModelHolder)?.SceneObject);
                if (TestGame.FindShown($"BattleHero/Field/Bar{id}") is { } bar && IsOnScreen(bar))
                    Check(fight, isDrawn, $"the bar of monster {id}");
                if (monster.BossStageGo?.GetComponent<Renderer>() is { IsVisible: true })
                    Check(fight, isDrawn, $"the ring of monster {id}");
                if (monster.IsBoss() && TestGame.FindShown("BattleHero/BossHp") is { } top && IsOnScreen(top))
                    Check(fight, isDrawn, $"the top bar of boss {id}");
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

        private void Check(string fight, bool holds, string what)
        {
            _fightsSeen.Add(fight);
            if (!holds)
                _faults.Add($"frame {_frame}, {fight}: {what} is shown without it");
        }

        /// <summary>Drawn in the last frame by some camera, and not wholly faded.</summary>
        private static bool IsDrawn(SceneObject? model)
        {
            var block = new PropertyBlock();
            return model?.GetComponentsInChildren<Renderer>().Any(renderer =>
            {
                renderer.GetPropertyBlock(block);
                return renderer.IsVisible && (!block.Has("_Color") || block.GetVector("_Color").W > 0);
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
