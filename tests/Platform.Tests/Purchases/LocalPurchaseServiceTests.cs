/*
 * Tests the local purchase service that a game uses unless another is set. A request never answers
 * inside the call: the callback runs in a later step of the game. With Ask set, the answer also
 * waits until the given decide function has been called.
 */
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
        // Changed between the two requests and before any step, so "a" can answer Succeeded only
        // if the result was taken when it was asked.
        game.Purchases.Local.Result = PurchaseResult.Cancelled;
        game.Purchases.Service.Purchase("b", answers.Add);
        Assert.Empty(answers);
        game.Step(1 / 60.0);

        Assert.Equal([PurchaseResult.Succeeded, PurchaseResult.Cancelled], answers);
        Assert.Equal(["a", "b"], game.Purchases.Local.Requests);
        Assert.Throws<ArgumentNullException>(() => game.Purchases.Service = null!);
    }

    [Theory]
    // the player's answer, the store's result when bought, what the caller hears
    [InlineData(true, PurchaseResult.Succeeded, PurchaseResult.Succeeded)]
    [InlineData(true, PurchaseResult.Failed, PurchaseResult.Failed)]
    [InlineData(false, PurchaseResult.Succeeded, PurchaseResult.Cancelled)]
    public void With_a_question_the_answer_waits_for_the_player_and_comes_once(bool buy, PurchaseResult result, PurchaseResult heard)
    {
        var game = TestGame.With(_ => { });
        var local = game.Purchases.Local;
        var asked = new List<(string Product, Action<bool> Decide)>();
        local.Ask = (product, decide) => asked.Add((product, decide));
        local.Result = result;
        var answers = new List<PurchaseResult>();

        local.Purchase("jem1", answers.Add);
        // A frame passes without a decision, and no answer may come of it.
        game.Step(1 / 60.0);
        Assert.Equal("jem1", Assert.Single(asked).Product);
        Assert.Empty(answers);

        asked[0].Decide(buy);
        // The opposite decision straight after the first must be ignored; the expected list has
        // one answer, the one for the first decision.
        asked[0].Decide(!buy);
        Assert.Empty(answers);
        game.Step(1 / 60.0);

        Assert.Equal([heard], answers);
        game.Step(1 / 60.0);
        Assert.Single(answers);
    }
}
