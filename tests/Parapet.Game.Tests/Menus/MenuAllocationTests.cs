namespace Parapet.Game.Tests.Menus;

/// <summary>A menu left open allocates nothing per frame: the turning stage, the gold label, focus and the buttons' lift.</summary>
public sealed class MenuAllocationTests : MenuTest
{
    [Fact]
    public void TheMainMenuAndTheShowroom_IdleWithoutAllocating()
    {
        LoadMainMenu();
        Host.RunSeconds(3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Click("Characters");
        Host.RunSeconds(2f);
        before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
