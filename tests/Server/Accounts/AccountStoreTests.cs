using Marchward.Server.Accounts;

namespace Marchward.Tests.Server.Accounts;

public sealed class AccountStoreTests
{
    private const int MapSize = 512;
    private const int Slots = 86 * 86;

    [Fact]
    public void Every_city_stands_on_the_map_and_each_slot_holds_one_until_all_are_taken()
    {
        var store = new AccountStore(folder: null, firstStoryStep: 0);
        var cities = Enumerable.Range(0, Slots + 20)
            .Select(i => store.FindOrCreate($"p{i}"))
            .Select(account => (account.CityX, account.CityY))
            .ToList();

        Assert.All(cities, city => Assert.True(
            city is { CityX: >= 0 and < MapSize, CityY: >= 0 and < MapSize }, $"{city} is off the map"));
        Assert.Equal(Slots, cities.Take(Slots).Distinct().Count());

        // The first rows stand where they always have; the 737th city would have been the first below the map.
        Assert.Equal((240, 246, 510, 0), (cities[15].CityY, cities[16].CityY, cities[735].CityY, cities[736].CityY));
    }
}
