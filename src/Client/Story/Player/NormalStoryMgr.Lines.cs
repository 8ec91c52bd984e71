/*
 * Plays one sub-part of a story talk: its background, title, figures and then its lines in order.
 * DoPlayTalk picks the table rows, ShowBackground and WaitSceneInEff prepare the scene, and
 * ShowHeros queues the figures, whose completion handler places them and calls PlayTalkDetail.
 * That method starts one line at a time and, past the last, chooses between an option script, the
 * next sub-part and the end of the talk. PlayState carries the current talk, sub-part, line and
 * index through all of this, and steps that run later read it again because it may be gone by
 * then.
 */
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Media;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Scripting;
using Marchward.Client.Story.Scripts;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Talks;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Story.Player;

// Sub-parts, figures and lines.
public sealed partial class NormalStoryMgr
{
    /// <summary>Where loaded figures wait, out of view, until all of a sub-part's have arrived.</summary>
    private static readonly Vector3 ParkedPosition = new(9999, 9999, 9999);

    /// <summary>Local y of the mood bubble in the story scene.</summary>
    private const float BubbleY = -3.4f;

    private static ConfigManager Tables => ConfigManager.Instance;

    /// <summary>Starts a sub-part of a talk; sub-part 0 is the start of the talk.</summary>
    public void DoPlayTalk(int talkId, int subId)
    {
        // Only 0 clears the black screen and curtain; it then counts as sub-part 1 below, so
        // sub-parts reached through nextTalkSubId leave both alone.
        if (subId == 0)
        {
            LogicHelper.Instance.ShowUIBlackScreen(false);
            BattleLua.PlayBlackCurtain(false);
        }

        _talkWidget?.ResetTalk();
        if (PlayState is not { } state || !Tables.DicTalk.TryGetValue(talkId, out var talk))
            return;

        state.talkSt = talk;
        subId = Math.Max(subId, 1);
        if (subId == 1 && talk.music >= 1)
            SoundMgr.Instance.PlaySound(talk.music);
        if (!talk.GetChildDic().TryGetValue(subId, out var child))
            return;

        state.talkChildSt = child;
        // Cleared for each sub-part, so that PlayTalkDetail may run this one's option script once.
        _optionRan = false;
        ShowBackground(child);
        WaitSceneInEff();
    }

    /// <summary>
    /// The path is also the key in _dicHeroCache, so lines with an empty or "0" roleRes share one
    /// black figure.
    /// </summary>
    private static string FigurePath(TalkDetailSt line) =>
        GameDefine.StoryHeroPath + (line.roleRes is "" or "0" ? BlackFigure : line.roleRes);

    private static void WarnOfMissingLine(int id) => Debugger.LogWarningFormat("[剧情]-配置出错talkDetailId:{0}", id);

    private void ShowBackground(TalkChildSt? child)
    {
        // A background already showing is left as it is, so consecutive sub-parts with the same
        // one do not read it again.
        if (child is null || _bg is null || _bgGo is null || child.backgroud == _nowBgUrl)
            return;

        _nowBgUrl = child.backgroud;
        if (_nowBgUrl == "0")
        {
            _bgGo.SetActive(false);
            return;
        }

        _bgGo.SetActive(true);
        _bgGo.Transform.LocalPosition = Vector3.Zero;
        string bundle = GameDefine.StoryBackgroundPath + _nowBgUrl;
        ResFunc.ReadSprites(null, bundle, sprites =>
        {
            // The pattern needs at least one sprite, so a null or empty result takes the warning
            // branch.
            if (sprites is not [var first, ..])
            {
                Debugger.LogWarning("[剧情]-加载图集出错");
                return;
            }

            // Ties the bundle to the story object, so that it stays loaded while the background is
            // in use.
            ResFunc.AddLifeRef(_storyGo, bundle);
            _bg.Enabled = true;
            _bg.Sprite = first;
        }, isSync: true);
    }

    private void WaitSceneInEff()
    {
        if (PlayState is not { talkSt: { } talk, talkChildSt: var child })
            return;

        // The title is shown only ahead of the first sub-part; later ones, a title of "0" or a
        // missing widget go straight to the figures.
        if (child?.subId > 1 || talk.title == "0" || _talkWidget is null)
        {
            ShowHeros(child);
            return;
        }

        // The sub-part is read when the title is over, not captured now, as PlayState may have
        // changed or ended meanwhile.
        _talkWidget.ShowInScene(talk.title, () => ShowHeros(PlayState?.talkChildSt));
    }

    private void ShowHeros(TalkChildSt? child)
    {
        if (child is null || _dicHeroParent.Count == 0)
            return;

        // The cache holds only this sub-part's figures; the previous ones stay visible in their
        // slots until LoadHeroDoneComplete removes them.
        _dicHeroCache.Clear();
        var paths = new List<string>();
        foreach (int id in child.talkDetailIds)
        {
            if (!Tables.DicTalkDetail.TryGetValue(id, out var line))
                WarnOfMissingLine(id);
            else if (!paths.Contains(FigurePath(line)))
                paths.Add(FigurePath(line));
        }

        // With nothing to load, the lines start at once; a sub-part without lines also passes here
        // to reach the ending choices in PlayTalkDetail.
        if (paths.Count == 0)
        {
            PlayTalkDetail();
            return;
        }

        var queue = QueueLoadMgr.Instance;
        foreach (string path in paths)
            queue.AddLoadTask(LoadTaskSingle.Until(done => LoadHero(path, done)));
        // Subscribed before StartLoad so that the completion cannot be missed, even if the loads
        // finish at once.
        queue.onLoadConfigDoneComplete += LoadHeroDoneComplete;
        queue.StartLoad();
    }

    private void LoadHero(string path, Action done) =>
        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, path, null, (figure, _) =>
        {
            if (figure is not null)
            {
                ResFunc.AddLifeRef(figure, path);
                // The story scene may have been closed during the load; a figure arriving then has
                // no owner and is destroyed.
                if (_storyGo.IsAlive)
                {
                    figure.Transform.SetParent(_storyGo.Transform, keepWorldPose: false);
                    figure.Transform.LocalPosition = ParkedPosition;
                    _dicHeroCache[path] = figure;
                }
                else
                {
                    figure.Destroy();
                }
            }

            // Called for a failed read too, since the queue waits for it before it can complete.
            done();
        });

    private void LoadHeroDoneComplete()
    {
        // The queue is shared, so the handler leaves it first; otherwise the completion of some
        // later load would place figures again.
        QueueLoadMgr.Instance.onLoadConfigDoneComplete -= LoadHeroDoneComplete;
        foreach (var slot in _dicHeroParent.Values)
        {
            foreach (var figure in slot.Transform.Children)
            {
                // The mood bubble is reused for all figures and must survive the clearing of the
                // slots.
                if (figure.SceneObject != _bubbleGo)
                    figure.SceneObject.Destroy();
            }
        }

        _dicHeroGo.Clear();
        if (PlayState is not { talkChildSt: { } child } state || _dicHeroCache.Count == 0)
        {
            DropUnplacedFigures();
            return;
        }

        var placed = new HashSet<string>();
        foreach (int id in child.talkDetailIds)
        {
            if (!Tables.DicTalkDetail.TryGetValue(id, out var line))
            {
                WarnOfMissingLine(id);
                continue;
            }

            string path = FigurePath(line);
            // Each pair of figure and slot is placed once, so a speaker's second line in the same
            // slot changes nothing. A figure named in two slots is a single object: it ends up in
            // the later one, and both entries of _dicHeroGo point to it.
            if (!_dicHeroCache.TryGetValue(path, out var figure) || !_dicHeroParent.TryGetValue(line.pos, out var slot)
                || !placed.Add(path + "_" + line.pos))
                continue;

            figure.Transform.SetParent(slot.Transform, keepWorldPose: false);
            figure.Transform.LocalPosition = Vector3.Zero;
            if (figure.Transform.ChildCount > 0)
                Mirror(figure.Transform.GetChild(0).SceneObject, line.pos == RightSlot);
            figure.Transform.SetChildLayer(GameDefine.LayerStory);
            // If two figures share a slot, the later one takes the entry, and DropUnplacedFigures
            // destroys the earlier one unless another slot still lists it.
            _dicHeroGo[line.pos] = figure;
        }

        DropUnplacedFigures();
        if (state.talkDetailSt is { } current && _dicHeroGo.Count > 0)
            StoryScriptEffect.DarkOtherHero(current, _dicHeroGo);
        PlayTalkDetail();
    }

    /// <summary>Turns the figure's drawing, a sprite or a rig, to face left on the right.</summary>
    private static void Mirror(SceneObject drawing, bool isMirrored)
    {
        if (drawing.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.FlipX = isMirrored;
        else if (drawing.GetComponent<SkeletonRenderer>() is { } rig)
            rig.FlipX = isMirrored;
    }

    // A figure that got no slot would otherwise stay parked in the story scene.
    private void DropUnplacedFigures()
    {
        // Loops over a copy because entries are removed from the cache on the way.
        foreach (var (path, figure) in _dicHeroCache.ToList())
        {
            if (!_dicHeroGo.ContainsValue(figure))
            {
                figure.Destroy();
                _dicHeroCache.Remove(path);
            }
        }
    }

    /// <summary>Starts the next line, or ends the sub-part.</summary>
    private void PlayTalkDetail()
    {
        if (PlayState is not { } state)
            return;

        if (state.talkChildSt is not { } child)
        {
            Debugger.LogWarning("[剧情]-详情数据出错");
            return;
        }

        // One line at a time: the flag is set when a line starts and cleared by ShowNextTalk, so
        // calls in between do nothing.
        if (state.isPlayingTalk)
            return;

        if (state.talkDetailIdx < child.talkDetailIds.Count)
        {
            state.isPlayingTalk = true;
            int id = child.talkDetailIds[state.talkDetailIdx];
            // Moved on before the line starts, so during a line the index already points to the
            // next one, which KeepsTalkBox relies on. With three lines it goes 0, 1, 2, and at 3
            // the ending choices follow.
            state.talkDetailIdx++;
            DoPlayOneTalkDetail(id);
            return;
        }

        // The next sub-part counts its lines from 0 again.
        state.talkDetailIdx = 0;
        if (!_optionRan && child.opt is not ("" or "0"))
        {
            _optionRan = true;
            ParseScript(child.opt, TalkEnd);
        }
        else if (child.nextTalkSubId > 0)
        {
            DoPlayTalk(state.talkId, child.nextTalkSubId);
        }
        else if (child.talkDetailIds.Count > 0 || child.subId < 2 || _talkWidget is null || state.talkSt is null)
        {
            FinishTalk();
        }
        else
        {
            _talkWidget.ShowInScene(state.talkSt.title, FinishTalk);
        }
    }

    private void DoPlayOneTalkDetail(int id)
    {
        ClearOldBubble();
        if (PlayState is not { } state || !Tables.DicTalkDetail.TryGetValue(id, out var line) || _talkWidget is null)
            return;

        state.talkDetailSt = line;
        // Dropped so that the key of the previous line does not carry over into this line's
        // script.
        _lastEffKey = null;
        StoryScriptEffect.DarkOtherHero(line, _dicHeroGo);
        ParseScript(line.talkEffect, TalkStart);
    }

    private void DoPlayTalkTextOnFinishEff()
    {
        if (PlayState is not { talkDetailSt: { } line })
            return;

        // A line without text serves only its effects, so it moves on without waiting for a tap.
        if (line.talk is "" or "0" || _talkWidget is null)
        {
            ShowNextTalk();
            return;
        }

        _talkWidget.ShowText(line.title, line.talk, line.backgroudType, line.pos);
        StoryScriptEffect.DarkOtherHero(line, _dicHeroGo);
        StoryScriptEffect.DarkBg(_bgGo, line.backgroudType == (int)TalkBackGroud.Heart);
        ShowTalkFace(0);
    }

    /// <summary>Shows the face of the given text line of the current line on its speaker.</summary>
    private void ShowTalkFace(int lineNum)
    {
        if (PlayState is not { talkDetailSt: { } line })
            return;

        string[] faces = line.faceName.Split(';');
        var figure = _dicHeroGo.GetValueOrDefault(line.pos);
        if (lineNum < faces.Length)
        {
            if (figure is null)
                return;
            figure.GetComponentInChildren<SkeletonRenderer>(includeInactive: true)?.Play(faces[lineNum], loop: true);
        }

        // The moods have a count of their own: a text line past the faces may still have one.
        if (figure is not null)
            ShowMood(line, lineNum, figure);
    }

    private void ShowMood(TalkDetailSt line, int lineNum, SceneObject figure)
    {
        if (!_bubbleGo.IsAlive || _storyGo is null)
            return;

        string[] moods = line.moodName.Split(';');
        if (lineNum >= moods.Length || moods[lineNum] == "0")
            return;

        // Parenting to the figure turns the table's offset into a position relative to it. Moving
        // back with the world pose kept holds that place while freeing the bubble from the figure,
        // which may be destroyed. The height is then fixed, so the offset's y has no say in the
        // result.
        var bubble = _bubbleGo.Transform;
        bubble.SetParent(figure.Transform, keepWorldPose: false);
        bubble.LocalPosition = GetOffectPos(figure.Name);
        bubble.SetParent(_storyGo.Transform, keepWorldPose: true);
        bubble.LocalPosition = bubble.LocalPosition with { Y = BubbleY };
        if (_bubbleGo.GetComponentInChildren<SkeletonRenderer>(includeInactive: true) is { } animation)
        {
            // Stopping the old animation and resetting the pose keeps parts it had moved from
            // showing in the new mood.
            animation.Play(null, loop: false);
            animation.SetToSetupPose();
            animation.Play(moods[lineNum], loop: false);
        }
    }

    /// <summary>
    /// Rows are matched by the figure object's name, not its path; without a match the bubble
    /// starts at the figure's own origin.
    /// </summary>
    private static Vector3 GetOffectPos(string heroName) =>
        Tables.DicTalkBubble.Values.FirstOrDefault(row => row.heroRes == heroName) is { } row
            ? new Vector3(row.bubbleCoo.x, row.bubbleCoo.y, 0)
            : Vector3.Zero;

    private void ClearOldBubble()
    {
        if (_bubbleGo.IsAlive && _bubbleGo.GetComponentInChildren<SkeletonRenderer>(includeInactive: true) is { } animation)
        {
            animation.Play(null, loop: false);
            animation.SetToSetupPose();
        }
    }

    /// <summary>The tap past a complete line: its round-2 script, then the next line.</summary>
    private void ShowNextTalk()
    {
        if (PlayState is not { } state)
            return;

        ClearOldBubble();
        // While an effect plays, the tap clears the bubble but does not advance the talk.
        if (state.isPlayingEff)
            return;

        // Must be cleared before the script below, or PlayTalkDetail would refuse to start the
        // next line.
        state.isPlayingTalk = false;
        if (state.talkDetailSt is not { } line)
            return;

        if (IsEndTalkEffect())
        {
            _talkWidget?.HideTalk();
            StoryScriptEffect.CancelDark(_dicHeroGo);
        }
        else if (!KeepsTalkBox(state, line))
        {
            _talkWidget?.HideTalk();
        }

        ParseScript(line.talkEffect, TalkEnd);
    }

    /// <summary>
    /// The box stays open when the next line has the same slot and roleRes. After the last line the
    /// index equals the count, so the answer is false and the box is hidden.
    /// </summary>
    private static bool KeepsTalkBox(StoryPlayState state, TalkDetailSt line) =>
        state.talkChildSt is { } child && state.talkDetailIdx < child.talkDetailIds.Count
        && Tables.DicTalkDetail.TryGetValue(child.talkDetailIds[state.talkDetailIdx], out var next)
        && next.pos == line.pos && next.roleRes == line.roleRes;
}
