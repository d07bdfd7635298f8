using System.Text.Json;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Hosting;

/// <summary>
/// The app-wide credential and the food database's key pair. They are made at the first start and kept in a file
/// of the same shape as settings.json, so that it can be copied to an app. A setting overrides the file.
/// </summary>
internal sealed class BackendSecrets
{
    private const string CredentialName = "Backend:Credential";
    private const string ConsumerKeyName = "FoodDatabase:ConsumerKey";
    private const string ConsumerSecretName = "FoodDatabase:ConsumerSecret";

    /// <exception cref="InvalidDataException">The file is there but cannot be read. Apps that were given it depend on it.</exception>
    public BackendSecrets(BackendOptions options, DamagedFiles damaged)
    {
        Dictionary<string, string>? stored;
        try
        {
            stored = Load(options.SecretsFile);
        }
        catch (InvalidDataException error) when (damaged.MaySetAside)
        {
            damaged.SetAside(options.SecretsFile, error.InnerException!.Message);
            stored = null;
        }

        stored ??= Create(options.SecretsFile);
        Credential = Choose(CredentialName);
        ConsumerKey = Choose(ConsumerKeyName);
        ConsumerSecret = Choose(ConsumerSecretName);

        string Choose(string name) => options.Settings[name] is { Length: > 0 } set ? set : stored[name];
    }

    public string Credential { get; }

    public string ConsumerKey { get; }

    public string ConsumerSecret { get; }

    private static Dictionary<string, string>? Load(string file)
    {
        if (!File.Exists(file))
            return null;

        try
        {
            var json = JsonElement.Parse(File.ReadAllBytes(file));
            return new[] { CredentialName, ConsumerKeyName, ConsumerSecretName }.ToDictionary(name => name, name => ValueOf(json, name));
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Made anew, it would lock out every app that was given the credential; the person who runs the server decides.
            throw new InvalidDataException(
                $"{file} is damaged ({error.Message}). Mend it, put back a copy, or delete it to make new secrets for every app.", error);
        }
    }

    private static string ValueOf(JsonElement json, string name) =>
        name.Split(':').Aggregate(json, (parent, part) => parent.GetProperty(part)).GetString() is { Length: > 0 } value
            ? value
            : throw new KeyNotFoundException(name);

    private static Dictionary<string, string> Create(string file)
    {
        var (credential, key, secret) = ($"plumvex:{Tokens.Create()}", Tokens.Create(), Tokens.Create());
        var text = $$"""
            {
              "Backend": { "Credential": "{{credential}}" },
              "FoodDatabase": { "ConsumerKey": "{{key}}", "ConsumerSecret": "{{secret}}" }
            }

            """;
        PrivateFiles.Write(file, System.Text.Encoding.UTF8.GetBytes(text));
        return new() { [CredentialName] = credential, [ConsumerKeyName] = key, [ConsumerSecretName] = secret };
    }
}
