namespace Marchward.Ui.Packages;

/// <summary>
/// Marks a property that may hold the address of a package item, which the content builder then checks.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class AddressAttribute : Attribute;
