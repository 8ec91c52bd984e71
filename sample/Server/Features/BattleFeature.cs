using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Game;
using Marchward.Simulator.Heroes;
using Marchward.Simulator.Troops;

namespace Marchward.Server.Features;

/// <summary>Fights the practice battles and hero fights that players ask for.</summary>
public sealed class BattleFeature : Feature
{
    private int _practices;

    public BattleFeature(GameServer server) : base(server)
    {
        Handle<TestFight>(MsgId.S2CTestFight, (_, request) => Practise(request));
        Handle<GetHeroFightReport>(MsgId.S2CGetHeroFightReportRt, (_, request) => Fight(request));
    }

    /// <summary>Each practice has a seed of its own, so a rematch goes differently.</summary>
    private TestFightRt Practise(TestFight request) => PracticeFight.Fight(request, seed: ++_practices) is { } report
        ? new TestFightRt { Rt = Rt.Ok, SlgReport = report }
        : new TestFightRt { Rt = Rt.BadRequest };

    private static GetHeroFightReportRt Fight(GetHeroFightReport request) => HeroFight.Fight(request) is { } reports
        ? new GetHeroFightReportRt { Rt = Rt.Ok, Report = { reports } }
        : new GetHeroFightReportRt { Rt = Rt.BadRequest };
}
