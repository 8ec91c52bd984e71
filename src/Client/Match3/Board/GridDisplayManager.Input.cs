/*
 * Turns touches into requests for steps. Each frame JewelSelect hands the touch to Press, Drag or
 * Release, which share the selection in _pointer and the flag _isHold. Drag passes a neighbouring
 * pair to ClientRuleChecker, which has the swap run as a step or only acts it, while Release tries
 * the selected gem's power. SelectMonster then reads the same touch-up on its own.
 */
using System.Globalization;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Media;
using Marchward.Engine.Controls;
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;
using Marchward.Match3.Board;
using Marchward.Ui;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Board;

// A swap is a drag from a gem onto its neighbour, or a touch on each: the first stays selected in between.
public sealed partial class GridDisplayManager
{
    private const float PressedScale = 0.8f;

    /// <summary>The selected gem's object.</summary>
    private SceneObject? _pointer;

    private bool _isHold;

    /// <summary>
    /// Looks at the UI just on the frames where a touch begins or ends, so a hold that crosses UI
    /// in between still drags.
    /// </summary>
    private static bool IsTouchOnUi =>
        (InputUtil.IsTouchDown() || InputUtil.IsTouchUp()) && UiRoot.Instance.IsPointerOverUi;

    private bool TakesTouches => State == PlayState.Playing && !_autoJewelExecuteFlag && !IsBackPlay;

    /// <summary>The object whose collider lies under a screen point.</summary>
    public static SceneObject? JewelTouchChecker(Vector3 mousePos) =>
        Camera.Main is { } camera ? SceneQuery.OverlapPoint(camera.ScreenToWorldPoint(mousePos).XY)?.SceneObject : null;

    /// <summary>Whether the two are gems on the same or neighbouring cells.</summary>
    public static bool DistanceChecker(SceneObject? obj1, SceneObject? obj2) =>
        GemOf(obj1)?.JewelObj is { } first && GemOf(obj2)?.JewelObj is { } second
        && Vector2.Distance(first.JewelPosition.ToVec2(), second.JewelPosition.ToVec2()) <= BaseDistance;

    public static void EnableSelector(bool bEnable, Vector3 pos)
    {
        Fight.Res.Selector.Transform.Position = pos;
        Fight.Res.Selector.SetActive(bEnable);
    }

    public void JewelSelect()
    {
        if (!TakesTouches || !BackPlay.CanPlayJewel || !MonsterReady || IsTouchOnUi)
            return;

        if (InputUtil.IsTouchDown())
            Press();
        else if (InputUtil.IsTouch() && _isHold)
            Drag();
        else if (InputUtil.IsTouchUp())
            Release();
    }

    /// <summary>A target can be chosen while the board still moves.</summary>
    public void SelectMonster()
    {
        if (!TakesTouches || !InputUtil.IsTouchUp() || IsTouchOnUi || Touched() is not { Transform: var touched })
            return;

        // The id is the name of the holder's first child: "42" gives 42, and a name that is no
        // number gives 0. An empty holder is ignored.
        long id;
        if (touched.Name == "ClearMonsterSelect")
            id = GridManager.NoTarget;
        else if (touched.Name.StartsWith(MonsterObj.ModelHolder, StringComparison.Ordinal) && touched.ChildCount > 0)
            id = long.TryParse(touched.GetChild(0).Name, CultureInfo.InvariantCulture, out long named) ? named : 0;
        else
            return;

        DoRealSelectMonster(id, touched.Position);
        Deselect();
    }

    /// <summary>Swaps two gems. A swap that makes no run is only acted, and the gems glide back.</summary>
    public void ClientRuleChecker(SceneObject? obj1, SceneObject? obj2)
    {
        if (GemOf(obj1) is not { JewelObj.JewelPosition: var from } first
            || GemOf(obj2) is not { JewelObj.JewelPosition: var to } second)
        {
            return;
        }

        bool makesRun = Fight.Rules.CheckCanSwitch(from.x, from.y, to.x, to.y);
        // A real swap changes the board, so its hint is forgotten; after an acted one the hint is
        // kept and its countdown restarts.
        StopSuggestionAnim(clear: makesRun);
        if (makesRun)
        {
            DoRealChangeJewel(from, to);
            return;
        }

        first.ActionMoveA(to.ToVec2(), null);
        // A busy second gem refuses the move and never calls back, so the glide is started here;
        // otherwise nothing would return the first gem's sprite.
        if (!second.ActionMoveB(from.ToVec2(), GlideBack))
            GlideBack();

        void GlideBack()
        {
            first.ResetChildPos();
            second.ResetChildPos();
        }
    }

    private static JewelDisplayObj? GemOf(SceneObject? obj) =>
        obj?.GetComponent<JewelObjLinkGo>()?.JewelDisplayObjScript;

    private static SceneObject? Touched() => JewelTouchChecker(Input.PointerPosition.WithZ(0));

    private static SceneObject? TouchedGem() =>
        Touched() is { } touched && touched.Name.StartsWith(JewelTemplate, StringComparison.Ordinal) ? touched : null;

    private void Press()
    {
        _isHold = true;
        // An earlier selection is kept. Touch A, let go, touch its neighbour B: _pointer is still
        // A, and the next Drag finds B under the touch and swaps them.
        _pointer ??= TouchedGem();
        if (_pointer is null)
            return;

        _pointer.Transform.LocalScale = new Vector3(PressedScale);
        Fight.PlaySound(AudioDefine.ClickJewel);
    }

    private void Drag()
    {
        if (_pointer is not { } selected || CheckMoving())
            return;

        EnableSelector(true, selected.Transform.Position);
        if (TouchedGem() is not { } other || other == selected)
            return;

        // Empties _pointer, so after a swap the rest of this hold does nothing.
        Deselect();
        if (DistanceChecker(selected, other))
        {
            ClientRuleChecker(selected, other);
        }
        else
        {
            // Too far apart to swap: the touched gem becomes the selection, and the same hold can
            // go on from it.
            _pointer = other;
            EnableSelector(true, other.Transform.Position);
        }
    }

    private void Release()
    {
        _isHold = false;
        if (_pointer is null)
            return;

        _pointer.Transform.LocalScale = Vector3.One;
        // A gem without a power stays selected for a second touch; one that fires is deselected by
        // DoRealCheckPower.
        if (!CheckMoving())
            DoRealCheckPower(GemOf(_pointer));
    }

    /// <summary>
    /// BackJewelObj also needs this, so that a gem entering the pool is not left shrunk or
    /// selected.
    /// </summary>
    private void Deselect()
    {
        _pointer?.Transform.LocalScale = Vector3.One;
        _pointer = null;
        EnableSelector(false, Vector3.Zero);
    }
}
