/*
 * Writes a CastleLandInfo into the marker's texts and title icon, with the colour of the name
 * telling the player's own city, one of the same alliance and the others apart.
 */
using System.Globalization;
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>A city's owner, level and title.</summary>
public sealed class PlayerCityHud : BaseHud
{
    public override void SetData(object? serverData)
    {
        if (serverData is not CastleLandInfo city)
            return;

        var role = CacheMgr.Instance.Role;
        var name = Child<TextBlock>("TxtPlayerName");
        if (city.PlayerId == role.PlayerId)
        {
            (name.Text, name.Color) = (LuaMgr.Instance.GetLan("myCity"), MapDefine.LineColorMine);
        }
        else
        {
            // With an alliance the name reads "[ABC]Name"; an alliance id of 0 gives "Name" alone.
            name.Text = city.AllianceId > 0 ? $"[{city.AllianceShortName}]{city.PlayerName}" : city.PlayerName;
            name.Color = role.IsMyAlliance(city.AllianceId) ? MapDefine.LineColorAlliance : MapDefine.LineColorEnemy;
        }

        Child<TextBlock>("TxtPlayerLv").Text = city.Lv.ToString(CultureInfo.InvariantCulture);

        var title = Child<Loader>("ImgTitle");
        // A position of 0 hides the picture, and the script is then not asked for an icon.
        title.Visible = city.CurrentPos > 0;
        if (title.Visible && LuaMgr.Instance.ObjectCallFunc("GetTitleIconUrl", city.CurrentPos, 0) is string { Length: > 0 } url)
            title.Icon = url;
    }
}
