using Rollimo.Tests.TestSupport;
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
        long perFrame = Allocations.SteadyState(() => kit.Host.Step(1), windows: 4, framesPerWindow: 30) / 30;
        Assert.True(perFrame < 64, perFrame + " bytes a frame");
    }
}
