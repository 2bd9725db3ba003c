using System.Security.Cryptography;
using System.Text.Json;

namespace Desktop.Platform.SignIn;

/// The accounts the sheet has signed in with on this installation, kept in the data folder, so that the same
/// name or e-mail is the same provider account on every run.
public sealed class RememberedAccounts(string dataFolder)
{
    /// The file's name inside the data folder.
    public const string FileName = "signin-accounts.json";

    readonly string path = Path.Combine(dataFolder, FileName);

    /// The remembered accounts of <paramref name="provider"/>, most recent first.
    public IReadOnlyList<DesktopAccount> Of(string provider) => Read().Where(a => a.Provider == provider).ToList();

    /// The account of <paramref name="provider"/> with this e-mail (or, without one, this name), made with a new
    /// random user id when there is none, and remembered as the most recent.
    public DesktopAccount Remember(string provider, string name, string email)
    {
        var all = Read();
        var known = all.FirstOrDefault(a => a.Provider == provider && Same(a, name, email));
        var account = new DesktopAccount(provider, known?.Subject ?? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), name, email);
        all.RemoveAll(a => a.Provider == provider && a.Subject == account.Subject);
        all.Insert(0, account);
        Write(all);
        return account;
    }

    static bool Same(DesktopAccount a, string name, string email) =>
        email.Length > 0 ? string.Equals(a.Email, email, StringComparison.OrdinalIgnoreCase) : a.Email.Length == 0 && a.Name == name;

    List<DesktopAccount> Read()
    {
        if (!File.Exists(path)) return [];
        try { return JsonSerializer.Deserialize<List<DesktopAccount>>(File.ReadAllText(path)) ?? []; }
        catch (JsonException) { return []; }   // a damaged list only forgets the accounts, it never stops a sign-in
    }

    void Write(List<DesktopAccount> accounts)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(accounts));
        File.Move(temporary, path, overwrite: true);
    }
}
