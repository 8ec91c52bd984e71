using Marchward.Client.App.Stages;
using Marchward.Client.World.Maps;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.World;

public sealed class BottomBarTests
{
    /// <summary>Everything at the foot of the map: the plank with its buttons, and the way to the places.</summary>
    private static readonly string[] Foot = ["WorldBar/Buttons", "MarchList/BtnPlaces"];

    /// <summary>Game seconds after the last drag by which the foot must stand whole again: a second's wait, a fade.</summary>
    private const float BackSeconds = 2;

    /// <summary>Strokes in screen pixels from the lower left, each with the seconds that it takes.</summary>
    private static (string Name, (Vector2 From, Vector2 To, float Seconds)[] Strokes)[] Patterns(string map)
    {
        var middle = new Vector2(360, 640);
        Vector2 up = new(0, 260), right = new(260, 0);
        (Vector2, Vector2, float) Stroke(Vector2 way, float seconds) => (middle - way / 2, middle + way / 2, seconds);
        return
        [
            (map + ": one drag up", [Stroke(up, 0.25f)]),
            (map + ": two fast drags up", [Stroke(up, 0.1f), Stroke(up, 0.1f)]),
            (map + ": five fast drags up", [.. Enumerable.Repeat(Stroke(up, 0.08f), 5)]),
            (map + ": down then up", [Stroke(-up, 0.1f), Stroke(up, 0.1f)]),
            (map + ": left, right, slow up", [Stroke(-right, 0.1f), Stroke(right, 0.1f), Stroke(up, 0.6f)]),
        ];
    }

    public static TheoryData<bool> Maps => [false, true];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_foot_of_either_map_fades_whole_while_it_is_dragged_and_comes_back_whole(bool isEmperor) =>
        WorldPlay.Play(hasTraffic: false, game =>
        {
            string map = isEmperor ? "Emperor's Isle" : "world map";
            if (isEmperor)
            {
                game.Tap("WorldBar/Buttons/BtnEmperor");
                game.Host.RunUntil(() => LoaderHelper.Instance.m_LoaderType == LoaderHelper.LoaderType.Emperor);
                WorldPlay.WaitForMap(game, GameStageType.World);
            }

            // Every pattern is tried, and what each one broke is told at the end.
            var faults = new List<string>();
            foreach (var (name, strokes) in Patterns(map))
            {
                foreach (var (from, to, seconds) in strokes)
                {
                    game.Host.Drag(from, to, seconds);
                    game.Host.Step();
                    CheckWhole(game, name, faults);
                }

                // The fade has begun with the first release, and is whole at every frame until it is undone.
                game.Host.Run(0.3f);
                CheckWhole(game, name, faults);
                if (Drawn(game, Foot[0]) >= 0.5f)
                    faults.Add($"{name}: the foot has not made way ({Drawn(game, Foot[0]):0.00})");
                if (isEmperor && name.EndsWith("two fast drags up", StringComparison.Ordinal))
                    game.Host.Screenshot("world-foot-faded");

                for (float passed = 0; Drawn(game, Foot[0]) < 1 || Drawn(game, Foot[1]) < 1; passed += TestHost.FrameSeconds)
                {
                    if (passed >= BackSeconds)
                    {
                        faults.Add($"{name}: the foot is still faded {BackSeconds} s after the drags");
                        break;
                    }

                    CheckWhole(game, name, faults);
                    game.Host.Step();
                }
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>Notes the first frame of a pattern in which the parts of the foot are drawn unlike.</summary>
    private static void CheckWhole(TestGame game, string name, List<string> faults)
    {
        float bar = Drawn(game, Foot[0]), places = Drawn(game, Foot[1]);
        if (MathF.Abs(bar - places) >= 0.01f && !faults.Any(fault => fault.StartsWith(name + ":", StringComparison.Ordinal)))
            faults.Add($"{name}: the plank is drawn at {bar:0.00}, the places at {places:0.00}");
    }

    /// <summary>The opacity that a widget is drawn with: its own and that of everything around it.</summary>
    private static float Drawn(TestGame game, string path)
    {
        float alpha = 1;
        for (Widget? widget = game.Find(path); widget is not null; widget = widget.Parent)
            alpha *= widget.Alpha;
        return alpha;
    }
}
