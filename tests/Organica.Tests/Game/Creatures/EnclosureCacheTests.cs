/*
 * Checks the enclosure cache by counting the steps of a creature model warm-up, since the count
 * shows whether parts were measured or read from the file. Each test that warms up uses its own
 * temporary folder, and Warm runs the queued work by hand until none is left. The resulting
 * factories are then compared creature by creature, so a cached result must equal a measured one.
 */
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The measurements of which part hides which are kept between starts, and only for the models and build they were made for.</summary>
public sealed class EnclosureCacheTests
{
    [Fact]
    public void A_second_start_takes_every_measurement_from_the_file_and_gets_the_same_pairs()
    {
        using var folder = new TempFolder();
        var (firstSteps, first) = Warm(EnclosureCache.Open(folder.Path));
        Assert.True(File.Exists(folder.File(EnclosureCache.FileName)));

        // Opening the folder again gives a new cache object, so what the first run measured can
        // reach this one only through the file.
        var (secondSteps, second) = Warm(EnclosureCache.Open(folder.Path));
        var creatures = first.CreatureCount;
        var parts = Enumerable.Range(0, creatures).Sum(first.PartCount);

        // Reading the models, then one step per creature; the part-by-part measuring is gone.
        Assert.Equal(1 + creatures + parts, firstSteps);
        Assert.Equal(1 + creatures, secondSteps);
        for (var c = 0; c < creatures; c++)
        {
            Assert.Equal(first.Enclosures(c), second.Enclosures(c));
        }

        // Two factories with no pairs at all would also compare equal, so at least one creature
        // must have some.
        Assert.Contains(Enumerable.Range(0, creatures), c => second.Enclosures(c).Count > 0);
    }

    [Theory]
    [InlineData("empty", "")]
    [InlineData("not JSON", "{\"key\": ")]
    [InlineData("another key", "{\"key\":\"0000\",\"creatures\":{\"0\":[]}}")]
    [InlineData("a short row", "{\"key\":\"KEY\",\"creatures\":{\"0\":[[1,2,3,4]]}}")]
    [InlineData("a negative share", "{\"key\":\"KEY\",\"creatures\":{\"0\":[[1,2,3,4,-1]]}}")]
    [InlineData("a creature that is not a number", "{\"key\":\"KEY\",\"creatures\":{\"zero\":[]}}")]
    public void A_file_of_another_build_or_damaged_is_measured_again_and_written_over(string label, string content)
    {
        using var folder = new TempFolder();
        var path = folder.File(EnclosureCache.FileName);
        // Putting the real key in place of KEY makes those rows match the shipped models, so they
        // must be turned down for their damaged rows or names; the 0000 row is turned down for its
        // key.
        File.WriteAllText(path, content.Replace("KEY", EnclosureCache.ShippedKey, StringComparison.Ordinal));

        var (steps, factory) = Warm(EnclosureCache.Open(folder.Path));
        var parts = Enumerable.Range(0, factory.CreatureCount).Sum(factory.PartCount);
        Assert.True(steps == 1 + factory.CreatureCount + parts, label);

        // This factory is built without a cache and serves as the reference for the pairs.
        var direct = new CreatureModelFactory(ModelLoader.Load(ContentLoader.Shipped.Catalogue).Models);
        for (var c = 0; c < factory.CreatureCount; c++)
        {
            Assert.Equal(direct.Enclosures(c), factory.Enclosures(c));
        }

        // Reopening shows that the bad file was replaced by one holding every creature.
        Assert.Equal(factory.CreatureCount, EnclosureCache.Open(folder.Path).CreatureCount);
    }

    [Fact]
    public void The_key_follows_the_models()
    {
        var models = ContentResources.ReadText(ContentResources.Models)!;
        Assert.Equal(EnclosureCache.ShippedKey, EnclosureCache.KeyOf(models));
        // The models text must contain 0.5 somewhere, or the replacement changes nothing and the
        // keys stay equal.
        Assert.NotEqual(EnclosureCache.ShippedKey, EnclosureCache.KeyOf(models.Replace("0.5", "0.51", StringComparison.Ordinal)));
    }

    /// <summary>Runs a whole warm-up step by step; returns how many steps it took and the prepared factory.</summary>
    private static (int Steps, CreatureModelFactory Factory) Warm(EnclosureCache cache)
    {
        var work = new HeldWork();
        var warmup = CreatureModelWarmup.Start(ContentLoader.Shipped.Catalogue, 0, work, cache);
        var steps = 0;
        // RunOne returns false once no work is left, so the count covers every step, including
        // those queued by earlier ones.
        while (work.RunOne())
        {
            steps++;
        }

        Assert.True(warmup.IsDone);
        return (steps, warmup.Factory!);
    }
}
