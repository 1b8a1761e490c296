/*
 * Covers two separate parts of the game's UI code: stepping through a displayable collection, with
 * and without its view, and the two kinds of singleton component. The singletons follow opposite
 * rules: a newer scene singleton replaces the older one, while a persistent singleton keeps the
 * first and removes the newcomer. Both removals are checked after a frame has run.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Ui;
using Xunit;

namespace Organica.Tests.Game.Ui;

public sealed class ControlsCollectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own host and
    /// world, released by Dispose.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Expected values are indexes, starting from 0. With looping, three steps back give 2, 1, 0;
    /// without it a step past either end stays there, so forwards gives 1, 2, 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { 1, 2, 0 })]
    [InlineData(true, false, new[] { 2, 1, 0 })]
    [InlineData(false, true, new[] { 1, 2, 2 })]
    [InlineData(false, false, new[] { 0, 0, 0 })]
    public void A_collection_of_three_steps_from_the_start(bool loop, bool forwards, int[] expected)
    {
        var c = new IntDisplayableCollection { objectList = [10, 11, 12], allowLoop = loop };
        // Each call moves the selection, so ToArray runs the steps exactly once, before
        // SelectedObjectId is read below.
        var steps = expected.Select(_ => forwards ? c.SelectNext() : c.SelectPrevious()).ToArray();
        Assert.Equal(expected.Select(i => 10 + i), steps);
        Assert.Equal(expected[^1], c.SelectedObjectId);
    }

    [Fact]
    public void TheFirstStepStartsFromTheDefaultSelection_AndTheViewWritesTheNumber()
    {
        var c = new IntDisplayableCollection { objectList = [5, 6, 7, 8], defaultSelectedId = 2 };
        // The default index 2 holds 7, so the first step lands on index 3 and returns 8.
        Assert.Equal(8, c.SelectNext());

        var text = UiNode.Create("Count", null).Add<Text>();
        var view = text.gameObject.AddComponent<IntDisplayableCollectionView>();
        view._collection = new IntDisplayableCollection { objectList = [1, 2, 3], defaultSelectedId = 1 };
        view.textView = text;
        Assert.Equal(2, view.GetSelected());
        view.Previous();
        Assert.Equal("1", text.text);
        // The first step back went from index 1 to 0. This one wraps to the last number although
        // allowLoop was not set, so looping is on by default.
        view.Previous();
        Assert.Equal("3", text.text);
    }

    [Fact]
    public void TheLaterSceneSingletonWins_TheEarlierComponentIsGoneAfterTheFrame()
    {
        var parent = new GameObject("Parent");
        // Given a parent so that the later null check shows the singleton was really detached.
        var first = new GameObject("First", new Transform(), parent.transform).AddComponent<TestSceneSingleton>();
        var second = new GameObject("Second").AddComponent<TestSceneSingleton>();
        Assert.Same(second, TestSceneSingleton.Instance);
        Assert.Null(first.transform.parent);
        _host.RunFrames(1);
        Assert.True(first.destroyed);
        Assert.Null(first.gameObject.GetComponent<TestSceneSingleton>());
        Assert.Equal((1, 1), (first.Inits, second.Inits));
    }

    [Fact]
    public void ASecondPersistentSingletonDestroysItself_TheFirstKeepsItsData()
    {
        var first = new GameObject("GameData").AddComponent<TestPersistentSingleton>();
        first.Data = "saved";
        var second = new GameObject("GameData").AddComponent<TestPersistentSingleton>();
        _host.RunFrames(1);
        Assert.Same(first, TestPersistentSingleton.Instance);
        Assert.Equal("saved", TestPersistentSingleton.Instance!.Data);
        Assert.True(second.destroyed);
        // Being moved to the keep-alive scene is what separates the surviving object from those of
        // the active scene.
        Assert.Same(_host.World.KeepAliveScene, first.gameObject.scene);
    }
}
