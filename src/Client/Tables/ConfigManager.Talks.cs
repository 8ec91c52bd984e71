/*
 * Gives access to the conversation tables, each parsed by LazyLoad on first use and then kept.
 */
using Marchward.Client.Tables.Talks;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    public Dictionary<int, TalkSt> DicTalk => LazyLoad(ref field, "talk");

    public Dictionary<int, TalkDetailSt> DicTalkDetail => LazyLoad(ref field, "talkDetail");

    public Dictionary<int, TalkBubbleSt> DicTalkBubble => LazyLoad(ref field, "talkBubble");
}
