using CrumbPop.Server.Data;
using CrumbPop.Server.Hosting;

namespace CrumbPop.Server.Social;

/// <summary>The player behind a request, once keycode, rate and token were checked.</summary>
internal readonly record struct Caller(long Id, int Level, int Star, int Coin);

/// <summary>
/// Lets a request through only with the game's keycode, within the account's rate, and with the token that
/// belongs to its "index_id". Every refusal is the same 403, so a stranger learns nothing about accounts.
/// </summary>
internal sealed class AccountGate(PlayerStore players, KeyedLimiter<long> perAccount)
{
    public static void CheckKeycode(SocialForm form)
    {
        if (form.Text("keycode") != GameKeys.Keycode)
            throw Refusal.Forbidden("foreign keycode");
    }

    public async Task<Caller> CheckAsync(SocialForm form)
    {
        var (id, token) = Precheck(form);
        return Verify(id, token, await players.GetAccountAsync(id));
    }

    /// <summary>Keycode, account rate and the token's presence: what can be checked before the database is asked.</summary>
    public (long id, string token) Precheck(SocialForm form)
    {
        CheckKeycode(form);
        long id = form.Id("index_id");
        perAccount.Take(id, "account");
        string? token = form.Text("token");
        if (string.IsNullOrEmpty(token) || token.Length > 128)
            throw Refusal.Forbidden("no token");
        return (id, token);
    }

    /// <summary>The token against the account as read (by a read that changes nothing, so it may come first).</summary>
    public static Caller Verify(long id, string token, AccountRow? account)
    {
        if (account is null || !GameKeys.TokenMatches(token, account.TokenHash))
            throw Refusal.Forbidden("token does not match");
        return new Caller(id, account.Level, account.Star, account.Coin);
    }
}
