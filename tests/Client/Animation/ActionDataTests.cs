/*
 * Pins how action data is derived from raw input: an angle becomes a drawn direction, a move a
 * screen direction, a name a table field, and a sheet text a set of sorted frames. The tests share
 * no state and build their input in memory. Several rows sit on a sector border or have no valid
 * answer, so a changed comparison shows up there first.
 */
using Marchward.Client.Animation;
using Marchward.Client.Animation.Batches;
using Marchward.Client.Tables.Actions;

namespace Marchward.Tests.Client.Animation;

public sealed class ActionDataTests
{
    /// <summary>
    /// Mirroring lets five drawn directions cover the circle: 67.5 and 157.5 both give 4, the first
    /// one mirrored.
    /// </summary>
    [Theory]
    [InlineData(22.5f, 3, true)]
    [InlineData(67.5f, 4, true)]
    [InlineData(90, 1, false)]
    [InlineData(157.5f, 4, false)]
    [InlineData(180, 3, false)]
    [InlineData(247.5f, 5, false)]
    [InlineData(270, 2, false)]
    [InlineData(337.5f, 5, true)]
    [InlineData(359.9f, 3, true)]
    [InlineData(-1, 9, true)]
    [InlineData(float.NaN, 9, true)]
    public void An_angle_picks_a_drawn_direction_and_a_mirror(float angle, int direction, bool isMirrored)
    {
        // The seeds 9 and true come back for -1 and NaN, which shows that such angles write
        // neither ref.
        var (found, flip) = (9, true);
        ActionDirEnum.GetDirEnum(new Vector3(0, angle, 0), ref found, ref flip);
        Assert.Equal((direction, isMirrored), (found, flip));
    }

    /// <summary>
    /// No movement still yields RIGHT_DOWN, and (0.95, 0.31), about 18 degrees off the axis, still
    /// counts as RIGHT.
    /// </summary>
    [Theory]
    [InlineData(0, 0, DIRCTION_INDEX_ENUM.RIGHT_DOWN)]
    [InlineData(1, 0, DIRCTION_INDEX_ENUM.RIGHT)]
    [InlineData(0, 1, DIRCTION_INDEX_ENUM.UP)]
    [InlineData(0, -1, DIRCTION_INDEX_ENUM.DOWN)]
    [InlineData(-0.7071f, -0.7071f, DIRCTION_INDEX_ENUM.LEFT_DOWN)]
    [InlineData(-0.7071f, 0.7071f, DIRCTION_INDEX_ENUM.LEFT_UP)]
    [InlineData(0.95f, 0.31f, DIRCTION_INDEX_ENUM.RIGHT)]
    public void A_move_picks_a_screen_direction(float x, float z, DIRCTION_INDEX_ENUM direction) =>
        Assert.Equal(direction, new TestHelper().GetDirectionIndex(new Vector3(x, 0, z)));

    [Fact]
    public void Attacks_count_from_zero_and_unknown_names_have_no_action()
    {
        // Attack names are shifted by one, so atk0 reads atk1. Case matters: Idle gives 0 although
        // idle is 1.
        var role = new ActionRoleSt { idle = 1, atk1 = 2, atk2 = 3, run1 = 4, fly_up = 5 };
        Assert.Equal(
            [2, 3, 4, 5, 0, 0], Array.ConvertAll(["atk0", "atk1", "walk", "hit_up", "atk", "Idle"], role.Item));
    }

    [Theory]
    [InlineData("\r\n", "1 2 10")]
    [InlineData("\n", "")]
    public void A_sheet_text_groups_and_sorts_its_frames_up_to_the_first_empty_line(string lineEnd, string indices)
    {
        string[] frames = ["atk_up_10", "atk_up_2", "nameless", "atk_up_x", "atk_up_1"];
        // The size stands on the eleventh line and the frames start on the fifteenth. Indices sort
        // as numbers, so 2 precedes 10, and names without a numeric ending are dropped. With bare
        // "\n" no frames are found.
        var sheet = new TpSheetSt("sheet", string.Join(lineEnd, [
            .. new string[10], "size=64x32", "", "", "",
            .. frames.Select(name => $"{name};1;2;3;4;0.5;0.25;0;0;0;0"), "", "atk_up_3;0;0;0;0;0;0;0;0;0;0"]));

        var read = sheet.dicActions.GetValueOrDefault("atk_up") ?? [];
        Assert.Equal(indices, string.Join(' ', read.Select(frame => frame.index)));
        Assert.All(read, frame =>
            Assert.Equal((1, 4, 0.25f, 64, 32), (frame.x, frame.h, frame.yPivot, frame.TpSheetW, frame.TpSheetH)));
    }
}
