/*
 * Drives a match-three fight through touches on the test host, reading the live board to decide
 * where to touch. PlayToTheEnd waits for an idle board, compares the screen with the rules and
 * then calls MakeMove, until the result panel opens. MakeMove tries a target, a skill, a power gem
 * and a swap in that order, and makes only the first that is available. The rule grid decides
 * which move to make, while the displayed gems give the screen points, so both must be at rest and
 * agree. The counters tell the tests which kinds of move were used.
 */
using System.Runtime.CompilerServices;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Match3.Scenery;
using Marchward.Engine.Rendering;
using Marchward.Foundation;
using Marchward.Match3.Board;
using Marchward.Match3.Common;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Match3;

/// <summary>
/// Plays a match-three fight as a person would, by touch alone: a ready hero's card first, then a power gem, then the
/// swap that makes the longest run.
/// </summary>
internal sealed class Match3Player(TestGame game)
{
    /// <summary>
    /// How long a finger rests on a gem or a monster. A tap that lasts no frame fires the gem already selected, if
    /// any, and never the one touched, so a player tapping so would try the same power gem for ever.
    /// </summary>
    private const float TapSeconds = 0.1f;

    /// <summary>
    /// Looked up at each use, so one player can serve several visits to a fight without holding on
    /// to a board.
    /// </summary>
    private static GridDisplayManager Display => GridDisplayManager.Instance;

    /// <summary>
    /// Needs a fight that is set up; the exclamation mark only silences the compiler and does not
    /// check for null.
    /// </summary>
    private static GridManager Rules => Display.GridMgr!;

    /// <summary>
    /// This and the three counters after it go up when the touch is made, whether or not the game
    /// acts on it.
    /// </summary>
    public int Swaps { get; private set; }

    public int PowerGems { get; private set; }

    public int Skills { get; private set; }

    public int Targets { get; private set; }

    /// <summary>The board takes a touch: no gem moves and no soldier runs.</summary>
    public static bool IsIdle =>
        GridDisplayManager.State == PlayState.Playing && Display.BackPlay.CanPlayJewel && Display.MonsterReady
        && !Display.CheckMoving();

    /// <summary>Makes moves until the result panel opens, and checks the board against the rules before each.</summary>
    public void PlayToTheEnd(int mostMoves = 200, Action? beforeEachMove = null)
    {
        // A turn that finds the board astir again uses up one of the moves too, so the limit
        // bounds the loop even if no move is ever made.
        for (int move = 0; move < mostMoves; move++)
        {
            game.Host.RunUntil(() => IsIdle || game.IsShown("Match3Result"), seconds: 60, what: "an idle board");
            if (game.IsShown("Match3Result"))
                return;

            // The board may look idle for a moment between two steps of a cascade, so idleness
            // must still hold after a short pause before it is trusted.
            game.Host.Run(0.1f);
            if (!IsIdle)
                continue;

            // Comes before the callback and the move, while the gems are at rest; a move would set
            // them going and make positions differ.
            CheckScreenMatchesRules();
            beforeEachMove?.Invoke();
            MakeMove();
        }

        throw new InvalidOperationException($"The fight did not end in {mostMoves} moves: {DescribeBoard()}");
    }

    /// <summary>What keeps the board from taking a touch, for a failure's message.</summary>
    public string DescribeBoard()
    {
        var moving = new List<string>();
        for (int x = 0; x < EliminateDefine.CellWidth; x++)
        {
            for (int y = 0; y < EliminateDefine.CellHeight; y++)
            {
                var gem = Display.JewelGridScript[x, y];
                // A missing gem is tested first, so the later calls have an object to work on. A
                // gem that both moves and changes is listed as moving.
                if (gem is null || gem.IsMoving() || gem.IsChanging())
                    moving.Add($"({x}, {y}) {(gem is null ? "empty" : gem.IsMoving() ? "moving" : "changing")}");
            }
        }

        // The halves are whole-number divisions, so this is a cell near the middle: a width of 7
        // would give column 3.
        var centre = ScreenOf(ResManager.Instance.JewelParent.Transform.Position
            + new Vector3(EliminateDefine.CellWidth / 2, EliminateDefine.CellHeight / 2, 0));
        // Finds the widget lying over the middle of the board, which would take a touch meant for
        // the gems. Walking up its parents and inserting each name at the front gives a path from
        // the root down.
        var covering = UiRoot.Instance.WidgetAt(UiRoot.Instance.ScreenToRoot(centre));
        var path = new List<string>();
        for (var widget = covering; widget is not null; widget = widget.Parent)
            path.Insert(0, widget.Name);
        string over = covering is null ? "nothing" : string.Join("/", path);

        return $"state {GridDisplayManager.State}, auto {AutoPlayOf(Display)}, replay {Display.IsBackPlay}, "
            + $"playable {Display.BackPlay.CanPlayJewel}, monsters ready {Display.MonsterReady}, "
            + $"attacks {AtkManager.Instance.HasRunningAtk()}, gems astir [{string.Join(", ", moving)}], "
            + $"guide holds {GuideMgr.Instance.GetInGuide()}, over the board {over}; "
            + $"{Swaps} swaps, {PowerGems} power gems, {Skills} skills, {Targets} targets\n{game.Host.Logs.Tail}";
    }

    /// <summary>
    /// Reads a private field by its name. Renaming that field still compiles, but the call then
    /// fails at run time, and only when a failure message is being built.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_autoJewelExecuteFlag")]
    private static extern ref bool AutoPlayOf(GridDisplayManager display);

    /// <summary>
    /// Makes one move at most and does not wait for its effects. The caller sees to it that the
    /// board is idle.
    /// </summary>
    public void MakeMove()
    {
        // A monster is picked only until the first pick succeeds. With no living monster the count
        // stays at zero, the move goes on to the other choices, and the next move tries again.
        if (Targets == 0 && ChooseTarget())
            return;

        // The second call runs only if no skill was cast, so a single move never does both.
        if (CastSkill() || TapPowerGem())
            return;

        var (from, to) = BestSwap() ?? throw new InvalidOperationException("The board has no move.");
        game.Host.Drag(ScreenOf(from), ScreenOf(to), 0.2f);
        Swaps++;
    }

    /// <summary>Touches the monster of the wave that stands last in line.</summary>
    public bool ChooseTarget()
    {
        // Takes the last living entry in the dictionary's order of values; the position on screen
        // plays no part.
        if (MonsterDisPlayManager.Instance.GetMonsterObjDic().Values.LastOrDefault(monster => monster.Hp > 0) is not { } monster)
            return false;

        // The point is raised 0.6 world units above the monster's position before it is turned
        // into a screen point.
        game.Host.Hold(ScreenOf(monster.GetWorldPos() + new Vector3(0, 0.6f, 0)), TapSeconds);
        Targets++;
        return true;
    }

    private bool CastSkill()
    {
        var heroes = Rules.atkForce.NowLiveEliminateHeroList;
        // Gives the first hero in the list who is alive with full rage, or -1 if there is none.
        int slot = heroes.FindIndex(hero => hero is { Hp: > 0, HasFullRage: true });
        if (slot < 0)
            return false;

        var party = game.Find<Container>("BattleHero/Party");
        // The card is found by the hero's id, so list order and card order need not match. A
        // missing or doubled card throws.
        var card = party.Children.Single(card => card.Name == $"Card{heroes[slot].Id}");
        game.Tap(card);
        Skills++;
        return true;
    }

    private bool TapPowerGem()
    {
        if (Rules.FindPowerJewel() is not { } gem)
            return false;

        game.Host.Hold(ScreenOf(gem.JewelPosition), TapSeconds);
        PowerGems++;
        return true;
    }

    /// <summary>
    /// Returns null if no allowed swap gives a run above zero. Among equal runs the first one found
    /// stays, going by column, then row, then the neighbour in x before the one in y.
    /// </summary>
    private static (Vector2F From, Vector2F To)? BestSwap()
    {
        (Vector2F, Vector2F)? best = null;
        int bestRun = 0;
        for (int x = 0; x < EliminateDefine.CellWidth; x++)
        {
            for (int y = 0; y < EliminateDefine.CellHeight; y++)
            {
                // Looking only towards higher x and higher y visits each neighbouring pair once.
                foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
                {
                    // The bounds are tested first, so the rules are asked only about cells that
                    // exist.
                    if (!GridManager.IsOnBoard(x + dx, y + dy) || !Rules.CheckCanSwitch(x, y, x + dx, y + dy))
                        continue;

                    int run = RunAfter(x, y, x + dx, y + dy);
                    if (run > bestRun)
                        (best, bestRun) = ((new Vector2F(x, y), new Vector2F(x + dx, y + dy)), run);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Rates a swap without making it: each gem is counted at the other's cell, row plus column,
    /// and the better gem decides. Counts of 3 and 1 for the first and 2 and 1 for the second give
    /// 4. Both cells must hold a gem.
    /// </summary>
    private static int RunAfter(int x1, int y1, int x2, int y2)
    {
        var (first, second) = (Rules.JewelGridScript[x1, y1]!, Rules.JewelGridScript[x2, y2]!);
        return Math.Max(first.GetRowCount(x2, y2, first.JewelType) + first.GetColumnCount(x2, y2, first.JewelType),
            second.GetRowCount(x1, y1, second.JewelType) + second.GetColumnCount(x1, y1, second.JewelType));
    }

    /// <summary>The gems on screen and the units' bars against the rules. None may still be moving.</summary>
    public void CheckScreenMatchesRules()
    {
        for (int x = 0; x < EliminateDefine.CellWidth; x++)
        {
            for (int y = 0; y < EliminateDefine.CellHeight; y++)
            {
                var (shown, rule) = (Display.JewelGridScript[x, y], Rules.JewelGridScript[x, y]);
                if (shown?.JewelObj is not { } gem || rule is null)
                    throw new Xunit.Sdk.XunitException($"No gem at ({x}, {y}).");
                Xunit.Assert.Equal((rule.JewelType, rule.JewelPower), (gem.JewelType, gem.JewelPower));
                var sprite = shown.GetSceneObj()!.GetComponent<SpriteRenderer>()!.Sprite;
                // The sprite must be the very object the resource manager hands out for this power
                // and type, not merely one like it.
                Xunit.Assert.Same(ResManager.Instance.GetSpriteByJewelPower(rule.JewelPower, rule.JewelType), sprite);
                Xunit.Assert.True(Vector2.Distance(shown.GetWorldPos().XY, CellCentre(x, y)) < 0.01f, $"The gem at ({x}, {y}) is astray.");
            }
        }

        foreach (var hero in Rules.atkForce.NowLiveEliminateHeroList.Where(hero => hero.Hp > 0))
            Xunit.Assert.Equal(hero.Hp, game.Find<Gauge>($"BattleHero/Party/Card{hero.Id}/Hp").Value);
        // Between waves there may be no current wave, and the empty list then leaves nothing to
        // compare.
        foreach (var monster in Rules.CurrentWave?.NowLiveEliminateHeroList.Where(monster => monster.Hp > 0) ?? [])
            Xunit.Assert.Equal(monster.Hp, game.Find<Gauge>($"BattleHero/Field/Bar{monster.Id}/Hp").Value);
    }

    private static Vector2 CellCentre(int x, int y) =>
        (ResManager.Instance.JewelParent.Transform.Position + new Vector3(x, y, 0)).XY;

    /// <summary>
    /// Uses where the displayed gem is now, not the centre of its cell, so the cell must hold a
    /// gem, and a moving gem would give a point on its way.
    /// </summary>
    private static Vector2 ScreenOf(Vector2F cell) =>
        ScreenOf(Display.JewelGridScript[(int)cell.x, (int)cell.y]!.GetWorldPos());

    private static Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY;
}
