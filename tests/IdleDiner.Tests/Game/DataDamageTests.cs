using IdleDiner.Game.Core;
using IdleDiner.Game.Scenes;

namespace IdleDiner.Tests.Game;

/// <summary>Damaged game data is refused at start with one "file: field: problem" line, or it plays.</summary>
public sealed class DataDamageTests
{
    /// <summary>
    /// Every kind of field of every data file, damaged twice (values and places by a fixed seed). Set
    /// IDLEDINER_DATA_DAMAGE=N (and IDLEDINER_DATA_DAMAGE_SEED=S) to try N copies damaged at random instead.
    /// </summary>
    [Fact]
    public void Every_damaged_copy_of_the_data_is_refused_with_one_line_or_plays()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("IDLEDINER_DATA_DAMAGE_SEED"), out var s) ? s : 19;
        var outcome = int.TryParse(Environment.GetEnvironmentVariable("IDLEDINER_DATA_DAMAGE"), out var n) ? DataDamage.Run(seed, n) : DataDamage.Sweep(seed, 2);
        var count = outcome.Refused + outcome.Accepted + outcome.Faults.Count;

        Assert.True(outcome.Faults.Count == 0,
            $"{outcome.Faults.Count} faults in {count} damaged copies (refused {outcome.Refused}, played {outcome.Accepted}):\n" + string.Join("\n", outcome.Faults.Take(40)));
        if (Environment.GetEnvironmentVariable("IDLEDINER_DATA_DAMAGE_REPORT") is not null) Assert.Fail($"{count} damaged copies: refused {outcome.Refused}, played {outcome.Accepted}, 0 faults");
        Assert.True(outcome.Refused > 0 && outcome.Accepted > 0, $"refused {outcome.Refused}, played {outcome.Accepted}");
    }

    // file, slash path of the field, JSON value put there, field the refusal names
    [Theory]
    [InlineData("worlds/world1/layout.json", "rooms/0/floor", "\"NoSuchRoom\"", "rooms[Restroom].floor")]
    [InlineData("worlds/world1/layout.json", "rooms/0/floor", "\"\"", "rooms[Restroom].floor")]
    [InlineData("worlds/world2/layout.json", "rooms/1/floor2", "null", "$.rooms[1].floor2")] // refused as the file is read
    [InlineData("worlds/world3/layout.json", "rooms/2/floor", "\"#12345G\"", "rooms[DeliverRoom].floor")]
    public void A_bad_floor_colour_is_refused_naming_the_file_and_the_field(string file, string path, string value, string field)
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlediner-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            DataDamage.CopyData(GameHost.ShippedData, dir);
            DataDamage.Set(Path.Combine(dir, file), path, value);

            var e = Assert.Throws<GameDataException>(() => GameData.Load(dir));

            Assert.Equal(Path.Combine(dir, file), e.FilePath);
            Assert.Equal(field, e.Location);
            Assert.Equal($"{e.FilePath}: {field}: {e.Problem}", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
