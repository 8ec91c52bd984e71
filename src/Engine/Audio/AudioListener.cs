namespace Marchward.Engine.Audio;

/// <summary>Marks where the game is heard from. Sounds have no place in the scene, so it does not colour them.</summary>
public sealed class AudioListener : Component;
