namespace Rollimo.Tests.MainMenu;

public class MenuAllocationTests
{
    [Fact]
    public void The_menu_allocates_nothing_per_frame_on_the_sessions_page()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.OpenSessions();
        // Let the ball fade and the sounds settle, then watch a steady stretch.
        kit.Host.RunFor(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        kit.Host.Step(120);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame < 64, perFrame + " bytes a frame");
    }
}
