namespace Marchward.Client.Network;

/// <summary>A received frame on its way to the main thread.</summary>
public readonly record struct RecvMsgData(ushort MsgId, int MsgIndex, byte[] MsgBody);
