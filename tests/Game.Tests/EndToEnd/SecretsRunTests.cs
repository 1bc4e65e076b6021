/*
 * Runs the headless game with consent already stored, then searches the bytes of the files in its
 * data folder for the shipped SDK keys and the player's user id. The keys come from the game's own
 * asset and the id from the store that the run has just written, so the id can be read only after
 * the process ends. Holds does the searching for both.
 */
using System.Text;
using System.Text.Json;
using Ovra.Assets;
using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

public sealed class SecretsRunTests
{
    [Fact]
    public void NoShippedKeyNorTheUserIdIsInAnyFileTheGameWritesBesideItsOwnStore()
    {
        using var folder = new TempFolder();
        // Consent given on an earlier run, so the ads start and their key is used in this headless one.
        File.WriteAllBytes(folder.File("playerData.bin"), Encoding.Unicode.GetBytes("""{"Keys":["USER_CONSENT"],"Values":[true]}"""));

        var (exitCode, _, errors) = GameProcess.Run("--headless", "--frames", "300", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, errors);
        string log = File.ReadAllText(folder.File("logs/engine.log"));
        // Proves that the ads really started and logged their key masked; without this, the search
        // could pass merely because no key was used.
        Assert.Contains("[Ads] Start(****", log, StringComparison.Ordinal);
        string[] written = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories);
        foreach (string secret in ShippedKeys())
        {
            Assert.All(written, file => Assert.False(Holds(file, secret), $"{file} holds a key of sdk-keys.json."));
        }

        // The id belongs in playerData.bin, so that file alone is left out of this search; the
        // keys are looked for there as well.
        string userId = UserIdIn(folder.File("playerData.bin"));
        Assert.All(written.Where(f => Path.GetFileName(f) != "playerData.bin"), file => Assert.False(Holds(file, userId), $"{file} holds the user id."));
    }

    private static IEnumerable<string> ShippedKeys()
    {
        using JsonDocument keys = JsonDocument.Parse(File.ReadAllBytes(AssetLocator.PathOf("sdk/sdk-keys.json")));
        // Copied into an array before the document is disposed, since a lazy query would read it
        // too late.
        return [.. keys.RootElement.EnumerateObject().Select(k => k.Value.GetString()!)];
    }

    // The SDK's own store is UTF-16; everything else is UTF-8.
    private static bool Holds(string file, string value)
    {
        byte[] bytes = File.ReadAllBytes(file);
        // Searches raw bytes in both encodings, so no file has to be decoded: "A" is the byte 41
        // in UTF-8 and 41 00 in UTF-16.
        return bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(value)) >= 0 || bytes.AsSpan().IndexOf(Encoding.Unicode.GetBytes(value)) >= 0;
    }

    private static string UserIdIn(string store)
    {
        using JsonDocument data = JsonDocument.Parse(Encoding.Unicode.GetString(File.ReadAllBytes(store)));
        // Keys and Values are parallel arrays, so the key's position selects its value. A missing
        // key gives -1, and the lookup then throws.
        int index = data.RootElement.GetProperty("Keys").EnumerateArray().Select(k => k.GetString()).ToList().IndexOf("USER_APP_WISE_UID");
        return data.RootElement.GetProperty("Values")[index].GetString()!;
    }
}
