/*
 * Hashes a text's UTF-8 bytes with the chosen algorithm and writes the digest as hexadecimal;
 * equal texts give equal results.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Core;

/// <summary>Text digests in lower-case hexadecimal.</summary>
public static class HashUtils
{
    public static string GetHashDefaultEncoding(string text, HashAlgorithmType algorithm)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
#pragma warning disable CA5350, CA5351 // MD5 and SHA-1 are kept for the server's signature format
        // The last arm takes MD5 and also undefined values, so (HashAlgorithmType)9 gives an MD5
        // digest rather than an exception.
        byte[] digest = algorithm switch
        {
            HashAlgorithmType.SHA1 => SHA1.HashData(bytes),
            HashAlgorithmType.SHA256 => SHA256.HashData(bytes),
            HashAlgorithmType.SHA384 => SHA384.HashData(bytes),
            HashAlgorithmType.SHA512 => SHA512.HashData(bytes),
            _ => MD5.HashData(bytes),
        };
#pragma warning restore CA5350, CA5351
        // Two characters per byte: MD5's 16 bytes give 32, SHA256's 32 give 64.
        return Convert.ToHexStringLower(digest);
    }
}
