using Marchward.Client.Story.Scripts;

namespace Marchward.Client.Story.Player;

// The script runner: steps separated by '#' run one after the other, the commands of a step, separated by '&', together.
public sealed partial class NormalStoryMgr
{
    /// <summary>Runs a line or option script in a round. Round 1 goes on with the text, round 2 with the next line.</summary>
    public void ParseScript(string? scriptStrs, int talkAround)
    {
        if (PlayState is not { } state)
            return;

        state.talkEffAround = talkAround;
        state.talkEffIdx = 0;

        // Keys are per script: an option script may start with the step that the line's script ended on.
        _lastEffKey = null;
        if (string.IsNullOrEmpty(scriptStrs) || scriptStrs == "0")
        {
            (state.isPlayingEff, state.talkEffects) = (false, null);
            FinishEffect();
            return;
        }

        (state.isPlayingEff, state.talkEffects) = (true, scriptStrs.Split('#'));
        DoPlayTalkEff();
    }

    /// <summary>Whether the current line's script has a command for round 2.</summary>
    public bool IsEndTalkEffect()
    {
        if (PlayState?.talkDetailSt?.talkEffect is not { } script || script is "" or "0")
            return false;

        foreach (string step in script.Split('#'))
        {
            foreach (string command in step.Split('&'))
            {
                string[] parts = command.Split(Mark);
                if (parts.Length > 1 && StoryScriptEffect.RoundOf(parts[1]) == TalkEnd)
                    return true;
            }
        }

        return false;
    }

    public string EffKey(string step) =>
        $"{PlayState?.talkEffIdx ?? -1}_{PlayState?.talkEffAround ?? -1}_{step}";

    private void DoPlayTalkEff()
    {
        if (PlayState is not { talkEffects: { } steps } state || StoryEff is not { } eff)
            return;

        string step = steps[state.talkEffIdx];
        if (step is "" or "0")
        {
            FinishEffect();
            return;
        }

        string key = EffKey(step);
        if (key == _lastEffKey)
            return;
        _lastEffKey = key;

        string[] commands = step.Split('&');
        state.isPlayingEff = true;
        eff.SetEffWait(FinishEffect, commands.Length);
        var scene = new StoryScriptEffect.Scene(
            _dicHeroGo, _talkWidget, _effectGo, _bgGo, _storyCamera, OnChoice, () => PlayState == state);
        foreach (string command in commands)
            eff.Run(command, state.talkEffAround, scene);
    }

    private void FinishEffect()
    {
        if (PlayState is not { } state)
            return;

        state.talkEffIdx++;
        if (state.talkEffects is { } steps && state.talkEffIdx < steps.Length)
        {
            DoPlayTalkEff();
            return;
        }

        (state.talkEffIdx, state.isPlayingEff) = (0, false);
        if (state.talkEffAround == TalkEnd)
            PlayTalkDetail();
        else
            DoPlayTalkTextOnFinishEff();
    }

    // A choice replaces whatever script offered it, and the chosen sub-part starts at its first line.
    private void OnChoice(int subId)
    {
        if (PlayState is not { } state)
            return;

        (state.isPlayingEff, state.isPlayingTalk, state.talkEffects, state.talkDetailIdx) = (false, false, null, 0);
        DoPlayTalk(state.talkId, subId);
    }
}
