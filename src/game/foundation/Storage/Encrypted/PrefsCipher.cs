using System.Security.Cryptography;
using System.Text;

namespace HALCYON;

/// <summary>
/// Seals typed values for the preference store with AES-GCM and turns names into keyed hashes, all from one
/// installation key. The stored name is bound into each value, so a value copied under another name fails to open.
/// </summary>
public sealed class PrefsCipher
{
    public const string NamePrefix = "enc.";
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private readonly byte[] _nameKey;
    private readonly byte[] _valueKey;

    public PrefsCipher(byte[] installationKey)
    {
        _nameKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, installationKey, 32, info: Encoding.ASCII.GetBytes("names"));
        _valueKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, installationKey, 32, info: Encoding.ASCII.GetBytes("values"));
    }

    /// <summary>The preference key a name is stored under: the same name always gives the same key.</summary>
    public string StoredName(string name) =>
        NamePrefix + Convert.ToBase64String(HMACSHA256.HashData(_nameKey, Encoding.UTF8.GetBytes(name))).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public string Seal(string storedName, SealedKind kind, string payload)
    {
        byte[] plain = Encoding.UTF8.GetBytes(payload);
        byte[] sealedBytes = new byte[NonceBytes + plain.Length + TagBytes];
        Span<byte> nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_valueKey, TagBytes);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes, plain.Length), sealedBytes.AsSpan(NonceBytes + plain.Length), AssociatedData(storedName, kind));
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>Opens a sealed value; false when it was tampered with, sealed by another installation or for another name or kind.</summary>
    public bool TryOpen(string storedName, SealedKind kind, string sealedText, out string payload)
    {
        payload = "";
        byte[] sealedBytes;
        try
        {
            sealedBytes = Convert.FromBase64String(sealedText);
        }
        catch (FormatException)
        {
            return false;
        }
        if (sealedBytes.Length < NonceBytes + TagBytes)
            return false;
        int plainLength = sealedBytes.Length - NonceBytes - TagBytes;
        byte[] plain = new byte[plainLength];
        try
        {
            using var aes = new AesGcm(_valueKey, TagBytes);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes, plainLength), sealedBytes.AsSpan(NonceBytes + plainLength), plain, AssociatedData(storedName, kind));
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }
        payload = Encoding.UTF8.GetString(plain);
        return true;
    }

    private static byte[] AssociatedData(string storedName, SealedKind kind) => Encoding.UTF8.GetBytes($"{storedName}:{kind}");
}
