/*
 * Chooses the digest in HashUtils; MD5 is zero, hence the enum's default value.
 */
namespace Orvane.Core;

public enum HashAlgorithmType
{
    MD5 = 0,
    SHA1 = 1,
    SHA256 = 2,
    SHA384 = 3,
    SHA512 = 4,
}
