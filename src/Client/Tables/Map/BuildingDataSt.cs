using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Map;

/// <summary>A building kind and its levels.</summary>
public sealed class BuildingDataSt : ParentRow<BuildingDataChildSt>
{
    public int buildType { get; init; }
}
