/*
 * Ties a widget, fixed for life, to the parent, offset and id of its current use; OnCreate
 * overwrites these at each reuse, while hiding it and clearing m_isUsing are left to BigMapHudMgr.
 */
using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>A marker of <see cref="BigMapHudMgr"/>.</summary>
public sealed class BigMapHudObj(string hudTypeName, Widget widget)
{
    public Transform? m_Parent { get; private set; }

    public Widget m_GCom { get; } = widget;

    public Vector3 m_offset { get; private set; }

    public int m_hudId { get; private set; }

    public bool m_isUsing { get; set; }

    public string m_hudTypeName { get; } = hudTypeName;

    public void OnCreate(Transform? parent, Vector3 offset, int hudId)
    {
        (m_Parent, m_offset, m_hudId, m_isUsing) = (parent, offset, hudId, true);
        visible(true);
    }

    public void visible(bool vis) => m_GCom.Visible = vis;
}
