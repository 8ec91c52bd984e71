namespace Marchward.Client.Resources;

/// <summary>The kinds of content that <see cref="ResFunc"/> reads. Scripts and tables use the numbers.</summary>
public enum ResExtType
{
    Template,
    Texture,
    Matrial,
    Scriptable,
    Shader,
    LightMap,
    Text,
    Xml,
    Bytes,
    AnimationClip,
    Font,
    VideoClip,
    AudioClip,
    AudioClipOgg,
    AudioClipWav,
}
