using Client2Server;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.World.Regions;
using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>A wonder's name and who holds it.</summary>
public sealed class WonderHud : BaseHud
{
    private static string Nobody => LuaMgr.Instance.GetLan("wonder_none");

    public override void SetData(object? serverData)
    {
        if (serverData is not WonderLandInfo wonder)
            return;

        bool isHeld = wonder.AllianceId > 0;
        var alliance = Child<TextBlock>("TxtAllName");
        alliance.Text = isHeld ? $"[{wonder.AllianceShortName}]" : Nobody;

        var holder = Child<TextBlock>("TxtPlayerName");
        holder.Text = wonder.PlayerName.Length > 0 ? wonder.PlayerName : Nobody;
        holder.Color = isHeld && !CacheMgr.Instance.Role.IsMyAlliance(wonder.AllianceId) ? MapDefine.LineColorEnemy : Color.White;

        // Under a wonder that nobody holds, a plate of two dashes would look like a field waiting to be filled in.
        bool hasHolder = isHeld || wonder.PlayerName.Length > 0;
        Child<Widget>("Holder").Visible = alliance.Visible = holder.Visible = hasHolder;

        if (WonderHelper.Instance.GetWonderLocationByPos(MapUtil.GetTilePosByTileId(wonder.TileId)) is { } place)
            Child<TextBlock>("TxtPlaceName").Text = UIFuncMgr.Instance.GetLangByHashCode(place.Name);
    }
}
