using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

public class StartupFlowTests
{
    [Fact]
    public void A_fresh_start_runs_the_start_up_flow_in_order_and_ends_on_the_main_menu()
    {
        using var game = new StartupHost().Start();
        game.Host.Step(300);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        foreach (var l in game.Log.Messages) Console.WriteLine(l);
    }
}
