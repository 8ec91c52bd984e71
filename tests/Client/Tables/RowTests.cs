/*
 * Checks how table rows turn their packed text into values when a property or method is read. Bars
 * part groups and semicolons part numbers; the cases mix good text with text that is too short or
 * holds no number. No engine is needed, since a row is filled in by hand.
 */
using Marchward.Client.Tables.Heroes;
using Marchward.Client.Tables.Troops;
using Marchward.Foundation;

namespace Marchward.Tests.Client.Tables;

public sealed class RowTests
{
    [Fact]
    public void DamageEventsSkipOddGroupsAndKeepNoPartialList()
    {
        // The groups have one, three and four parts, and only the one with four becomes a vector.
        var skill = new HeroSkillLevelSt { eventDmgTime = "0|1;2;3|1;2;3;0.5" };
        Assert.Equal([new Vector4_Float(1, 2, 3, 0.5f)], skill.EventDmgTime);

        var broken = new HeroSkillLevelSt { eventDmgTime = "1;2;3;4|1;2;x;4" };
        // It is read twice on purpose: a list kept after the first failure would let the second
        // read return its one good group.
        Assert.Throws<FormatException>(() => broken.EventDmgTime);
        Assert.Throws<FormatException>(() => broken.EventDmgTime);
    }

    [Fact]
    public void BulletTimeIsValidOnlyWithThreeParts()
    {
        var skill = new HeroSkillLevelSt { BulletTime = "1;0.5;3" };
        Assert.Equal(new BulletTimeSt(true, 1, 0.5f, 3), skill.BulletTimeInfo);

        var broken = new HeroSkillLevelSt { BulletTime = "1;2" };
        // Here the first read throws, and the second returns a value whose valid flag is false.
        Assert.Throws<FormatException>(() => broken.BulletTimeInfo);
        Assert.False(broken.BulletTimeInfo.valid);
    }

    [Fact]
    public void AWaveSkipsEmptyGridsAndZeroesShortOnes()
    {
        // The unit's id is the third part, 300. "0" and the unset grid give no unit, while six
        // parts instead of seven give a unit whose id is 0.
        var wave = new UnitArraySt { grid1 = "0", grid2 = "1;2;300;4;5;6;7", grid4 = "1;2;300;4;5;6" };
        Assert.Equal([300, 0], wave.UnitArrayList().Select(unit => unit.protoId));
    }

    [Fact]
    public void TheMapMovesWithEachRoundsCamera()
    {
        // Index 1 gives the origin plus the camera's way from the first position: (0,0,9) +
        // (4,2,0) - (1,0,0) = (3,2,9). Index 2 is past the two positions and gives zero, without
        // the origin.
        var scene = new SceneSt { heroSceneCameraPos = [new(1, 0, 0), new(4, 2, 0)], heroMapOrigin = new(0, 0, 9) };
        Assert.Equal((new Vector3(3, 2, 9), Vector3.Zero), (scene.GetMapOrigin(1), scene.GetMapOrigin(2)));
    }
}
