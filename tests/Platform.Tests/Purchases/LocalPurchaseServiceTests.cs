namespace Tenwave.Platform.Tests;

public class LocalPurchaseServiceTests
{
    [Fact]
    public void Answers_arrive_next_frame_with_the_result_set_when_asked()
    {
        var game = TestGame.With(_ => { });
        var answers = new List<PurchaseResult>();
        Assert.Same(game.Purchases.Local, game.Purchases.Service);

        game.Purchases.Service.Purchase("a", answers.Add);
        game.Purchases.Local.Result = PurchaseResult.Cancelled;
        game.Purchases.Service.Purchase("b", answers.Add);
        Assert.Empty(answers);
        game.Step(1 / 60.0);

        Assert.Equal([PurchaseResult.Succeeded, PurchaseResult.Cancelled], answers);
        Assert.Equal(["a", "b"], game.Purchases.Local.Requests);
        Assert.Throws<ArgumentNullException>(() => game.Purchases.Service = null!);
    }
}
