/*
 * Stores the story step that a client reports in its account and saves it at once, so that the
 * next entry into the game returns it. A negative step is refused and changes nothing.
 */
using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Game;

namespace Marchward.Server.Features;

/// <summary>Remembers how far each player has come in the first-run sequence.</summary>
public sealed class StoryFeature : Feature
{
    public StoryFeature(GameServer server) : base(server) => Handle<StoryStepChange>(MsgId.C2SStoryStepChange, Record);

    private StoryStepChangeRt Record(Session session, StoryStepChange request)
    {
        if (request.StoryStepId < 0)
            return new StoryStepChangeRt { Rt = Rt.BadRequest };

        session.Account.StoryStep = request.StoryStepId;
        Server.Accounts.Save();
        return new StoryStepChangeRt { Rt = Rt.Ok };
    }
}
