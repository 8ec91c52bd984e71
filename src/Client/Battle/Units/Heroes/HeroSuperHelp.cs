using Marchward.Client.Animation.Players;
using Marchward.Engine.Controls;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Units.Heroes;

/// <summary>For artists: the Q key plays a flourish on each of some sheet players.</summary>
public sealed class HeroSuperHelp : Component
{
    [Authored] public TpSheetUvComp[] tps { get; set; } = [];

    /// <summary>The frame row for each player.</summary>
    [Authored] public int[] frameIds { get; set; } = [];

    [Authored] public float startScale { get; set; } = 2;

    [Authored] public float scaleTime { get; set; } = 1;

    [Authored] public Ease liner { get; set; }

    protected override void Update()
    {
        if (!Input.WasKeyPressed(Key.Q))
            return;

        foreach (var (player, frameId) in tps.Zip(frameIds))
        {
            player.Enabled = true;
            player.Play("", frameId, isLoop: false, delay: 0);
            player.Transform.LocalScale = new Vector3(startScale);
            Tweens.Value.Scale(player.Transform, Vector3.One, scaleTime).WithEase(liner);
        }
    }
}
