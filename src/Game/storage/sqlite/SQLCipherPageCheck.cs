using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Gridiron.Game.Storage.Sqlite;

/// <summary>
/// Checks pages of a file in SQLCipher 4's default format against a key without opening it: every
/// page ends in a 16-byte IV and a 64-byte HMAC-SHA512 of its ciphertext, IV and page number,
/// keyed by a key derived from the page key (PBKDF2-HMAC-SHA512, 2 rounds, the file salt with
/// each byte XORed by 0x3a). Page 1 starts after the 16-byte salt. A key that verifies any page is
/// the file's own key, whatever happened to the other pages.
/// </summary>
internal static class SQLCipherPageCheck
{
    public const int PageSize = 4096;
    private const int IvSize = 16;
    private const int HmacSize = 64;
    private const int Reserve = IvSize + HmacSize;
    private const int HmacKdfRounds = 2;
    private const byte HmacSaltMask = 0x3a;

    /// <summary>
    /// How many of the first <paramref name="maxPages"/> pages verify under <paramref name="key"/>,
    /// counting page 1 apart. Unreadable files count as nothing verified.
    /// </summary>
    public static (bool FirstPage, int LaterPages) Verify(string path, ReadOnlySpan<byte> key, int maxPages)
    {
        byte[] data;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            int length = (int)Math.Min(fs.Length, (long)maxPages * PageSize);
            data = new byte[length];
            fs.ReadExactly(data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (false, 0);
        }
        if (data.Length < PageSize)
            return (false, 0);
        var salt = data.AsSpan(0, SQLiteKeyCache.SaltLength);
        Span<byte> hmacSalt = stackalloc byte[SQLiteKeyCache.SaltLength];
        for (int i = 0; i < hmacSalt.Length; i++)
            hmacSalt[i] = (byte)(salt[i] ^ HmacSaltMask);
        Span<byte> hmacKey = stackalloc byte[SQLiteKeyCache.KeyLength];
        Rfc2898DeriveBytes.Pbkdf2(key, hmacSalt, hmacKey, HmacKdfRounds, HashAlgorithmName.SHA512);
        bool first = PageVerifies(data, 1, hmacKey);
        int later = 0;
        for (int page = 2; page * PageSize <= data.Length; page++)
            if (PageVerifies(data, page, hmacKey))
                later++;
        CryptographicOperations.ZeroMemory(hmacKey);
        return (first, later);
    }

    private static bool PageVerifies(byte[] data, int page, ReadOnlySpan<byte> hmacKey)
    {
        int start = (page - 1) * PageSize;
        int offset = page == 1 ? SQLiteKeyCache.SaltLength : 0;
        var body = data.AsSpan(start + offset, PageSize - offset);
        int size = body.Length - Reserve;
        Span<byte> pageNumber = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(pageNumber, (uint)page);
        using var hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA512, hmacKey);
        hmac.AppendData(body[..(size + IvSize)]);
        hmac.AppendData(pageNumber);
        Span<byte> mac = stackalloc byte[HmacSize];
        hmac.GetHashAndReset(mac);
        return CryptographicOperations.FixedTimeEquals(mac, body.Slice(size + IvSize, HmacSize));
    }
}
