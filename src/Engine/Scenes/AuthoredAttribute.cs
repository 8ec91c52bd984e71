namespace Marchward.Engine.Scenes;

/// <summary>
/// Marks a field or property of a component or data asset that content may set and that cloning copies.
/// Such members hold their values before <c>Awake</c> runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
