using System.Globalization;
using System.Security.Cryptography;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Mail;

namespace PlumVex.Backend.Accounts;

/// <summary>Hashes and checks passwords. A stored hash is "pbkdf2-sha256$iterations$salt$hash", so its cost can rise later.</summary>
internal sealed class Passwords(BackendOptions options)
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly AttemptThrottle _guesses = new(options.Time, freeAttempts: 5, firstPause: TimeSpan.FromSeconds(2));

    // Checked in place of a missing hash, so that an address without an account costs as much time as one with.
    private string? _standIn;

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, options.PasswordIterations);
        return $"pbkdf2-sha256${options.PasswordIterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    /// <summary>
    /// Whether the password opens the account. Wrong guesses are counted by e-mail address, whether it has an account or not, together
    /// with the client's address, so that someone guessing elsewhere cannot keep the owner out.
    /// </summary>
    /// <exception cref="RefusedException">There were too many wrong guesses just now.</exception>
    public bool Check(string email, Account? account, string password, string clientAddress)
    {
        var key = GuessesKey(email, clientAddress);
        if (!_guesses.TryAttempt(key))
            throw new RefusedException("Too many attempts. Wait a moment and try again.", retry: true);

        var stored = account?.PasswordHash ?? (_standIn ??= Hash(Tokens.Create()));
        if (stored.Split('$') is not [_, var iterations, var salt, var expected])
            return false;

        var actual = Derive(password, Convert.FromBase64String(salt), int.Parse(iterations, CultureInfo.InvariantCulture));
        if (!CryptographicOperations.FixedTimeEquals(actual, Convert.FromBase64String(expected))
            || password.Length == 0 || account?.PasswordHash is null)
            return false;

        _guesses.Forget(key);
        return true;
    }

    /// <summary>Lets every client try again at once, as after a new password.</summary>
    public void ForgetGuesses(string email) => _guesses.ForgetWhere(key => key.StartsWith(GuessesKey(email, ""), StringComparison.Ordinal));

    private static string GuessesKey(string email, string clientAddress) => $"{EmailAddress.Key(email)}\n{clientAddress}";

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(System.Text.Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
