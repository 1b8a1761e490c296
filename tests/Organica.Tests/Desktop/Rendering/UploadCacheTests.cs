using Organica.Desktop.Rendering;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

public sealed class UploadCacheTests
{
    private readonly List<string> _released = [];
    private int _uploads;

    [Theory]
    [InlineData("screen", true)]
    [InlineData("picture", false)]
    [InlineData("picture then screen", true)]
    [InlineData("screen then picture", true)]
    public void An_upload_survives_its_frame_unless_only_off_screen_pictures_used_it(string uses, bool kept)
    {
        var cache = Cache();
        foreach (var use in uses.Split(" then "))
        {
            Use(cache, 7, offScreen: use == "picture");
        }

        cache.EndFrame();

        Assert.Equal(kept, cache.Holds(7));
        Assert.Equal(kept ? [] : ["7v1"], _released);
    }

    [Fact]
    public void A_picture_drawn_again_in_a_later_frame_uploads_again_and_the_screen_keeps_what_it_uses()
    {
        var cache = Cache();
        Use(cache, 1, offScreen: false);
        cache.EndFrame();
        for (var frame = 0; frame < 3; frame++)
        {
            Use(cache, 1, offScreen: true);
            Use(cache, 2, offScreen: true);
            cache.EndFrame();
        }

        Assert.True(cache.Holds(1));
        Assert.False(cache.Holds(2));
        Assert.Equal(4, _uploads);
        Assert.Equal(["2v1", "2v1", "2v1"], _released);
    }

    [Fact]
    public void A_new_version_replaces_the_old_upload_and_releases_it()
    {
        var cache = Cache();
        Use(cache, 3, offScreen: false);
        var second = Use(cache, 3, offScreen: false, version: 2);

        Assert.Equal("3v2", second);
        Assert.Equal(["3v1"], _released);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Uploads_unused_for_the_eviction_span_are_released_at_a_sweep_and_used_ones_stay()
    {
        var cache = Cache();
        Use(cache, 1, offScreen: false);
        Use(cache, 2, offScreen: false);
        var frames = UploadCache<string>.EvictAfterFrames + UploadCache<string>.SweepEveryFrames;
        for (var frame = 0; frame < frames; frame++)
        {
            Use(cache, 1, offScreen: false);
            cache.EndFrame();
        }

        Assert.True(cache.Holds(1));
        Assert.False(cache.Holds(2));
        Assert.Equal(["2v1"], _released);
    }

    [Fact]
    public void Clearing_releases_every_upload_once()
    {
        var cache = Cache();
        Use(cache, 1, offScreen: false);
        Use(cache, 2, offScreen: true);

        cache.Clear();
        cache.EndFrame();

        Assert.Equal(0, cache.Count);
        Assert.Equal(["1v1", "2v1"], _released.Order());
    }

    private UploadCache<string> Cache() => new(_released.Add);

    private string Use(UploadCache<string> cache, int id, bool offScreen, int version = 1)
    {
        if (offScreen)
        {
            cache.BeginOffScreen();
        }

        try
        {
            return cache.Get(id, version, id, source =>
            {
                _uploads++;
                return $"{source}v{version}";
            });
        }
        finally
        {
            if (offScreen)
            {
                cache.EndOffScreen();
            }
        }
    }
}
