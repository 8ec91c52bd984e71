/*
 * Writes the keyboard's messages into the static state of AndroidKeyBoard, which the game reads
 * through Done and GetInput.
 */
using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Keyboard;

/// <summary>Receives the soft keyboard's messages from the host.</summary>
public sealed class AndroidPlugin : Component, IHostReceiver
{
    public const string ObjectName = "AndroidPlugin";

    /// <summary>
    /// Only one lead is cut off, so a space that the player typed first survives.
    /// </summary>
    public void OnCustomInputAction(string value) =>
        AndroidKeyBoard.inputText = value.StartsWith(AndroidKeyBoard.Lead) ? value[1..] : value;

    public void IsDone() => AndroidKeyBoard.isDone = true;

    Action<string>? IHostReceiver.Find(string method) => method switch
    {
        nameof(OnCustomInputAction) => OnCustomInputAction,
        nameof(IsDone) => _ => IsDone(),
        _ => null,
    };
}
