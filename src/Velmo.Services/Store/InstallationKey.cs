using System.Security.Cryptography;
using System.Text;
using Velmo.Engine.Diagnostics;

namespace Velmo.Services.Store;

/// <summary>
/// The per-installation RSA key the local store signs receipts with, kept as a PKCS#8 PEM file readable only by
/// the user. A damaged file is kept as .bad and a new key is made (receipts signed with the old key then stop
/// verifying; the entitlements themselves live in the preference store).
/// </summary>
public sealed class InstallationKey : IDisposable
{
    /// <summary>The file name in the data directory.</summary>
    public const string FileName = "store_key.pem";

    private readonly RSA rsa;

    private InstallationKey(RSA rsa)
    {
        this.rsa = rsa;
        PublicKeyBase64 = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
    }

    /// <summary>Base64 of the public key (SubjectPublicKeyInfo): the licence key that verifies this store's receipts.</summary>
    public string PublicKeyBase64 { get; }

    /// <summary>Loads the key at <paramref name="path"/>, or makes and saves a new one.</summary>
    public static InstallationKey LoadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            string? pem = null;
            try
            {
                pem = File.ReadAllText(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Unreadable is not damaged: the file stays for a later run, and this run signs with a key of its own.
                Log.Warn($"The store key could not be read ({ex.Message}); purchases of this run use a temporary key.");
                return new InstallationKey(RSA.Create(2048));
            }

            if (Parse(pem) is { } existing)
            {
                TryRestrictToUser(path);
                return new InstallationKey(existing);
            }

            Log.Warn($"The store key is damaged or holds no private key; it is kept as {FileName}.bad and a new key is made.");
            TryMove(path, path + ".bad");
        }

        var created = RSA.Create(2048);
        try
        {
            Write(path, created.ExportPkcs8PrivateKeyPem());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The store key could not be saved; receipts of this run will not verify after a restart: " + ex.Message);
        }

        return new InstallationKey(created);
    }

    /// <summary>The key in <paramref name="pem"/> when it is a whole RSA private key (a public key alone cannot sign), else null.</summary>
    private static RSA? Parse(string pem)
    {
        var rsa = RSA.Create();
        try
        {
            rsa.ImportFromPem(pem);
            rsa.ExportParameters(includePrivateParameters: true);
            return rsa;
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            rsa.Dispose();
            return null;
        }
    }

    private static void TryRestrictToUser(string path)
    {
        try
        {
            RestrictToUser(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("store-key-mode", "Could not make the store key private to this user: " + ex.Message);
        }
    }

    /// <summary>Base64 RSA-SHA256 (PKCS#1 v1.5) signature of the UTF-8 text.</summary>
    public string Sign(string text) =>
        Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    /// <inheritdoc />
    public void Dispose() => rsa.Dispose();

    private static void Write(string path, string pem)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            // Created private, so the key is never readable by others even for a moment.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(path, options))
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
        {
            writer.Write(pem);
            writer.Write('\n');
        }

        RestrictToUser(path);
    }

    private static void RestrictToUser(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Could not keep the damaged store key: " + ex.Message);
        }
    }
}
