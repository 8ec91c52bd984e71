using System.Globalization;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Batches;

public partial class AnimSpriteCreator
{
    /// <summary>Some atlases number their first direction 6.</summary>
    private const int AliasOfFirstDirection = 6;

    /// <summary>The length of the whole atlas, in seconds; 0 until its clips have been read.</summary>
    private float _allLifeTime;

    /// <summary>The width of the atlas's first sprite, which a sprite's size is a factor on.</summary>
    public float SizeOffset { get; private set; }

    /// <summary>The clips by sprite key and action, one for each drawn direction.</summary>
    public Dictionary<string, Dictionary<SPRITE_ACTION_ENUM, AnimInfoData[]>> AnimationInfoDictionary { get; } = [];

    /// <summary>Loads the atlas, always at once, and reads its clips the first time.</summary>
    public void SetTextureSheetAnimation(bool sync)
    {
        var frames = _resourceManager.GetSprites(AltasName);
        _material.MainTexture = frames[0].Texture;
        if (_emitter.Sprites.Count > 0)
            return;

        (_emitter.Sprites, SizeOffset) = (frames, frames[0].Size.X);
        if (_allLifeTime == 0)
            ReadClips(frames);
    }

    public void RemoveTextureSheetAnimation()
    {
        (_material.MainTexture, _emitter.Sprites) = (null, []);
        _resourceManager.SetSpritesNotUseTag(AltasName);
    }

    internal AnimInfoData? FindClip(string? key, SPRITE_ACTION_ENUM action, int column) =>
        key is null ? null : AnimationInfoDictionary.GetValueOrDefault(key)?.GetValueOrDefault(action)?[column];

    /// <summary>A clip is a run of frames with one key and direction; its first frame names the action.</summary>
    private void ReadClips(Sprite[] frames)
    {
        var names = Array.ConvertAll(frames, frame => SplitName(frame.Name));
        for (int first = 0, end = 0; first < names.Length; first = end)
        {
            var (key, action, direction) = names[first];
            while (end < names.Length && (names[end].Key, names[end].Direction) == (key, direction))
                end++;

            if (direction is >= 1 and <= MAX_SPRITE_DIRECTION)
                ClipsOf(key, action)[direction - 1] = new(end / FRAME_PER_SECOND, (end - first) / FRAME_PER_SECOND);
            else
                Log.Error($"The sprite {frames[first].Name} of {AltasName} has no direction from 1 to 6.");
        }

        _allLifeTime = frames.Length / FRAME_PER_SECOND;
    }

    private AnimInfoData[] ClipsOf(string key, string actionName)
    {
        var action = _frameController.ParseAnimationName(actionName);
        var actions = AnimationInfoDictionary[key] = AnimationInfoDictionary.GetValueOrDefault(key) ?? [];
        return actions[action] = actions.GetValueOrDefault(action) ?? new AnimInfoData[MAX_SPRITE_DIRECTION];
    }

    /// <summary>Reads "key-Action-direction-frame". Without a key, the atlas's name is the key.</summary>
    private (string Key, string Action, int Direction) SplitName(string name)
    {
        if (name.Split('-') is not [.. var key, var action, var number, _]
            || !int.TryParse(number, CultureInfo.InvariantCulture, out int direction))
            return (name, "", 0);

        direction = direction == AliasOfFirstDirection ? 1 : direction;
        return (key is [] ? AltasName : string.Join('-', key), action, direction);
    }
}
