using System.Text.Json;
using Marchward.Foundation;
using Marchward.Simulator.Terrain;

namespace Marchward.Server.Accounts;

/// <summary>The accounts, in one JSON file. Used under the server's lock.</summary>
public sealed class AccountStore
{
    private const long FirstPlayerId = 1001;

    // Cities stand in rows from the realm's home site, on free land and near enough to see each other: bands of 16
    // columns, 6 tiles apart, filled row by row. A band that reaches the map's last row goes on from its first, the
    // next band stands to the right of it, and both wrap at the map's edge. Only more cities than slots share them.
    private const int FirstCityTile = 240;
    private const int CitySpacing = 6;
    private const int CitiesInRow = 16;

    /// <summary>Slots along each side of the map, the first on its edge.</summary>
    private static readonly int SlotsInLine = (Realm.Big.Size - 1) / CitySpacing + 1;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    private readonly string? _file;
    private readonly int _firstStoryStep;
    private readonly List<Account> _accounts;

    /// <exception cref="InvalidDataException">The file is damaged. It is left alone, not replaced.</exception>
    public AccountStore(string? folder, int firstStoryStep)
    {
        _file = folder is null ? null : Path.Combine(folder, "accounts.json");
        _firstStoryStep = firstStoryStep;
        _accounts = File.Exists(_file) ? Load(_file) : [];
    }

    public IReadOnlyList<Account> All => _accounts;

    public Account? Find(string name) =>
        _accounts.Find(account => account.Name == name || account.BoundNames.Contains(name));

    public Account FindOrCreate(string name)
    {
        if (Find(name) is { } known)
            return known;

        long id = _accounts.Count == 0 ? FirstPlayerId : _accounts.Max(account => account.PlayerId) + 1;
        var (x, y) = CityTile(id - FirstPlayerId);
        var created = new Account
        {
            PlayerId = id,
            Name = name,
            CityX = Enumerable.Range(x, Math.Min(CitySpacing, Realm.Big.Size - x))
                .FirstOrDefault(near => Realm.Big.IsFree(near, y), x),
            CityY = y,
            StoryStep = _firstStoryStep,
        };
        _accounts.Add(created);
        Save();
        return created;
    }

    /// <summary>The slot of the city of the account made after so many others, always on the map.</summary>
    private static (int X, int Y) CityTile(long made)
    {
        int slot = (int)(made % (SlotsInLine * SlotsInLine));
        int band = slot / (CitiesInRow * SlotsInLine);
        int columns = Math.Min(CitiesInRow, SlotsInLine - band * CitiesInRow);
        var (row, column) = Math.DivRem(slot - band * CitiesInRow * SlotsInLine, columns);
        return (Tile(band * CitiesInRow + column), Tile(row));

        static int Tile(int fromHome) => (FirstCityTile / CitySpacing + fromHome) % SlotsInLine * CitySpacing;
    }

    public void Save()
    {
        if (_file is not null)
            AtomicFile.WriteAllBytes(_file, JsonSerializer.SerializeToUtf8Bytes(_accounts, Format));
    }

    private static List<Account> Load(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<List<Account>>(File.ReadAllBytes(file), Format) ?? [];
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{file} is damaged; mend or delete it. {error.Message}", error);
        }
    }
}
