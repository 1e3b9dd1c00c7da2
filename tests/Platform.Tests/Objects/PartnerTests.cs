/*
 * Checks how a component finds another one by type through Partner, which throws when there is
 * none, and PartnerIfAny, which returns null. The second test covers the forms that take a ref
 * variable: they keep what they found there and search again once it is destroyed.
 */
namespace Tenwave.Platform.Tests;

public class PartnerTests
{
    sealed class Asker : Component;

    sealed class Helper : Component;

    [Fact]
    public void A_missing_required_partner_fails_naming_both_and_an_optional_one_is_null()
    {
        Asker asker = null!;
        var game = TestGame.With(s => asker = s.CreateObject("Director").AddComponent<Asker>());

        var error = Assert.Throws<InvalidOperationException>(() => asker.Partner<Helper>());
        Assert.Contains("Asker", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"Director\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("Helper", error.Message, StringComparison.Ordinal);
        Assert.Null(asker.PartnerIfAny<Helper>());

        // Created after the failed lookups, which must not have been remembered as a lasting
        // answer.
        var helper = game.Scene.CreateObject("helper").AddComponent<Helper>();
        Assert.Same(helper, asker.Partner<Helper>());
        Assert.Same(helper, asker.PartnerIfAny<Helper>());
    }

    [Fact]
    public void A_kept_partner_is_used_while_alive_and_found_again_once_destroyed()
    {
        Asker asker = null!;
        Helper first = null!;
        var game = TestGame.With(s =>
        {
            asker = s.CreateObject("asker").AddComponent<Asker>();
            first = s.CreateObject("first").AddComponent<Helper>();
        });
        // Two variables, so that neither form can pass by using what the other one stored.
        Helper? kept = null, required = null;
        Assert.Same(first, asker.PartnerIfAny(ref kept));
        Assert.Same(first, asker.Partner(ref required));
        var second = game.Scene.CreateObject("second").AddComponent<Helper>();
        // Now a fresh search would have a live second helper to return, so getting the first one
        // back proves that the kept reference was used.
        first.GameObject.SetActive(false);
        Assert.Same(first, asker.PartnerIfAny(ref kept)); // switched off but alive: still the kept one
        Assert.Same(first, asker.Partner(ref required));
        game.Scene.Destroy(first.GameObject);
        Assert.Same(second, asker.PartnerIfAny(ref kept));
        Assert.Same(second, asker.Partner(ref required));
        // The replacement is written back to the caller's variable and not just returned.
        Assert.Same(second, kept);
        game.Scene.Destroy(second.GameObject);
        Assert.Null(asker.PartnerIfAny(ref kept));

        // The required form fails instead, naming both sides.
        var error = Assert.Throws<InvalidOperationException>(() => asker.Partner(ref required));
        Assert.Contains("Asker on \"asker\" needs a live Helper", error.Message, StringComparison.Ordinal);
    }
}
