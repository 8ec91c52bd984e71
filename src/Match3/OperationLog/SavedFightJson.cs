using System.Text.Json.Serialization;

namespace Marchward.Match3.OperationLog;

/// <summary>
/// The keys of a saved fight are the property names of its records, so those names are a file format.
/// </summary>
[JsonSerializable(typeof(SaveOneFightSt))]
internal sealed partial class SavedFightJson : JsonSerializerContext;
