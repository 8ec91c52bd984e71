/*
 * Tests direction sectors, segment crossings and easing curves with plain numbers. The crossing
 * rule is sampled at random and the easing rule is applied to the public static methods of
 * EaseLine by reflection, so a new ease is checked without being listed here. MathUtil has an Init
 * step, which the sector test runs before its lookups.
 */
using System.Reflection;
using CsCheck;
using Marchward.Client.Core.Geometry;

namespace Marchward.Tests.Client.Core;

public sealed class GeometryTests
{
    private readonly MathUtil _math = new();

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(25, 45, 337)]
    [InlineData(32, 45, 0)]
    [InlineData(80, 90, 292)]
    [InlineData(92, 90, 270)]
    public void Directions_fall_into_their_sectors(float degrees, int ofEight, int ofSixteen)
    {
        _math.Init();
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
        // The eighths are read in the XY plane and the sixteenths in XZ. The latter count the
        // opposite way and in whole degrees: 92 gives 90 in the first and 270 in the second.
        Assert.Equal((ofEight, ofSixteen), (_math.GetOctDirAngle(new(sin, cos, 0)), _math.GetHexDirAngle(new(sin, 0, cos))));
    }

    [Fact]
    public void A_segment_that_leaves_a_rectangle_crosses_it_exactly_once() =>
        Gen.Select(Gen.Float[3, 500], Gen.Float[3, 500], Gen.Int[0, 359]).Sample((x, y, degrees) =>
        {
            var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
            // The segment starts at the centre and is 37 long, while a corner is about 1.5 away,
            // so it must leave the rectangle through one edge.
            Assert.Single(_math.isInView(x, y, x + cos * 37, y + sin * 37, x - 1.3f, y + 0.7f, x + 1.3f, y - 0.7f, false));
        }, iter: 2000);

    [Fact]
    public void Crossings_come_in_edge_order_and_a_corner_counts_once()
    {
        // The crossing at -5 comes first although the segment starts at 10: the order follows the
        // edges, not the path.
        Assert.Equal([new(-5, 0), new(5, 0)], _math.isInView(10, 0, -10, 0, -5, 5, 5, -5, false));
        // With the last argument true, the end that lies inside is returned as well. The corner
        // (5, 5) belongs to two edges but appears once.
        Assert.Equal([new(1, 1), new(5, 5)], _math.isInView(1, 1, 8, 8, -5, 5, 5, -5, true));
        Assert.True(_math.IsSegmentIntersectionWithSegment(new(0, 0), new(1, 1), new(0, 1), new(1, 0)));
        Assert.False(_math.IsSegmentIntersectionWithSegment(new(0, 0), new(1, 1), new(2, 0), new(3, 1)));
    }

    [Fact]
    public void Every_ease_joins_its_ends_without_a_jump() =>
        Assert.All(typeof(EaseLine).GetMethods(BindingFlags.Public | BindingFlags.Static), ease =>
        {
            // An ease takes start, end, time and duration, in that order, with an optional fifth
            // value; the array is cut to the method's parameter count.
            object[] Arguments(int t) => [3f, 5f, (float)t, 200f, 1.70158f];
            float At(int t) => (float)ease.Invoke(null, Arguments(t)[..ease.GetParameters().Length])!;
            Assert.Equal(3, At(0), 0.0001);
            Assert.Equal(5, At(200), 0.003);
            // Neighbouring steps may differ by 0.08 at most, which catches a curve whose pieces do
            // not meet.
            Assert.All(Enumerable.Range(0, 200), t => Assert.Equal(At(t), At(t + 1), 0.08));
        });
}
