namespace Marchward.Client.Animation.Batches;

/// <summary>A clip's place on the timeline that runs through all sprites of an atlas, in seconds.</summary>
/// <param name="labelLifeTime">Where the clip ends.</param>
public readonly record struct AnimInfoData(float labelLifeTime, float duration);
