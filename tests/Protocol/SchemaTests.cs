/*
 * Pins the generated Client2Server messages to their wire format. HandWritten pairs a message name
 * with bytes and JSON, and the theory compares them in both directions: JSON to bytes, and bytes
 * to message. The descriptor tests hold the number and order of messages and fields, and the reply
 * rule that field 1 is rt. Bytes turns the spaced hex of the table into an array.
 */
using Client2Server;
using Google.Protobuf;

namespace Marchward.Tests.Protocol;

public sealed class SchemaTests
{
    /// <summary>
    /// Each row is a message name, its bytes and its JSON. In the first row 08 01 is field 1 with
    /// value 1, 18 E807 is field 3 with 1000, and 22 03 555443 is field 4 with the three letters
    /// UTC. JSON writes 64-bit numbers as strings, and a length of 00 is a submessage that is
    /// present but empty. In the ScoutReport row -1 fills ten bytes, as negative varints do.
    /// </summary>
    public static TheoryData<string, string, string> HandWritten => new()
    {
        { "FetchServerTimeRt", "0801 18E807 2203555443", """{ "rt": 1, "time": "1000", "timeZoneName": "UTC" }""" },
        { "BattleReportInfo", "0801 1802", """{ "areaNo": 1, "reportType": 2 }""" },
        { "MailInfo", "0801 1005 7A00 800107", """{ "mailId": "1", "type": 5, "report": {}, "photoId": 7 }""" },
        { "CastleLandInfo", "A006AC02", """{ "tileId": 300 }""" },
        { "WalkRobot", "3006 3803 B5010000C03F", """{ "allianceId": "6", "runType": 3, "currentSpeed": 1.5 }""" },
        { "ScoutReport", "4200 6A0B05FFFFFFFFFFFFFFFFFF01", """{ "erritoryEffectInfo": {}, "castleBuffs": [5,-1] }""" },
        { "UnitVo", "2001 2802", """{ "afterHp": "1", "beforeHp": "2" }""" },
        { "EliminateStep", "0801 120402030204", """{ "stepType": 1, "params": [2, 3, 2, 4] }""" },
        { "JjcFight", "1A00 2002", """{ "eliminateFight": {}, "fightResult": 2 }""" },
        { "BeginInstanceFightRt", "12040A020807", """{ "fightProtoInfos": { "basic": { "HarmPara": 7 } } }""" },
        { "WorldWonderLandInfo", "3002", """{ "worldWonderActivityStatus": 2 }""" },
        { "WonderLandInfo", "320161", """{ "allianceName": "a" }""" },
        { "RelicLandInfo", "1809 6805", """{ "relicId": 5, "disappearTime": 9 }""" },
        { "BattleReportInfo", "5A00 8A0100 920100", """
            { "hunterFightReport": {}, "allianceHunterFightReport": {}, "worldHunterFightReport": {} }
            """ },
        { "MassRuinsFightReport", "1001 8801 8080808010", """{ "fightResult": 1, "newWallHp": "4294967296" }""" },
        { "DetailedQueryHerosInFo", "0805 7809 F80107", """{ "heroId": "5", "skill1": 9, "intSkillId1": 7 }""" },
        { "FightRequest", "0801 1200 2200 2A00", """
            { "behaviorType": 1, "intPropertys": [{}], "arrayPropertys": [{}], "entitys": [{}] }
            """ },
        { "HeroFightHeroInfo", "32020102", """{ "uniqueSkillList": [1, 2] }""" },
    };

    [Fact]
    public void The_descriptor_keeps_its_size_and_order()
    {
        var messages = Client2ServerReflection.Descriptor.MessageTypes;

        Assert.Equal(115, messages.Count);
        Assert.Equal(655, messages.Sum(message => message.Fields.InDeclarationOrder().Count));
        // Index is a message's place in the file, counted from 0. These samples are spread from
        // the first to the last, so a message moved or inserted between them shifts a number.
        Assert.Equal(
            [0, 22, 42, 54, 83, 95, 99, 102, 114],
            new[]
            {
                FetchServerTime.Descriptor, NewShowNearMap.Descriptor, StoryStepChange.Descriptor,
                BattleReportInfo.Descriptor, DetailedQueryHerosInFo.Descriptor, WalkRobot.Descriptor,
                KickPlayerOffline.Descriptor, EffectKV.Descriptor, AdditionPropertyInfo.Descriptor,
            }.Select(message => message.Index));
        // Declaration order is not number order here: 3 is declared last. On the wire it still
        // comes first, which the RelicLandInfo row shows with 18 before 68.
        Assert.Equal([13, 14, 3], RelicLandInfo.Descriptor.Fields.InDeclarationOrder().Select(f => f.FieldNumber));
    }

    /// <summary>
    /// The indexer of Fields goes by field number, not by position, so this asks for the field
    /// numbered 1.
    /// </summary>
    [Fact]
    public void Every_reply_starts_with_rt() => Assert.All(
        Client2ServerReflection.Descriptor.MessageTypes.Where(m => m.Name.EndsWith("Rt", StringComparison.Ordinal)),
        reply => Assert.Equal("rt", reply.Fields[1].Name));

    [Theory]
    [MemberData(nameof(HandWritten))]
    public void Hand_written_bytes_agree_in_both_directions(string type, string hex, string json)
    {
        // Looking the type up by name lets one test serve all rows; Single fails on a name that is
        // misspelt or not unique.
        var parser = Client2ServerReflection.Descriptor.MessageTypes.Single(message => message.Name == type).Parser;
        var message = parser.ParseJson(json);

        // Comparing exact bytes also checks that fields are written in number order.
        Assert.Equal(Bytes(hex), message.ToByteArray());
        Assert.Equal(message, parser.ParseFrom(Bytes(hex)));
    }

    [Fact]
    public void Unknown_fields_are_written_back_after_the_known_ones()
    {
        // 30 07 is field 6 with value 7, which this message does not know, and it stands before
        // rt. It must survive the round trip but move behind rt.
        var reply = FetchServerTimeRt.Parser.ParseFrom(Bytes("3007 0801"));

        Assert.Equal(1, reply.Rt);
        Assert.Equal(Bytes("0801 3007"), reply.ToByteArray());
    }

    /// <summary>
    /// The spaces only group the bytes for the reader; FromHexString would reject them.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
}
