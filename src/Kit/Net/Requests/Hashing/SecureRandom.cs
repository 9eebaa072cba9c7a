using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Cloudacre.Game;

/// <summary>
/// Random bytes that nobody can guess, for keys, claims, ids and codes: the system's random device, except on Windows,
/// whose own source the framework reaches without a library of its own. On Linux the framework asks the cryptography
/// library for them, which loads it into the process for good.
/// </summary>
public static class SecureRandom
{
    private const string Device = "/dev/urandom";

    /// <summary>Fills the span.</summary>
    public static void Fill(Span<byte> into)
    {
        if (OperatingSystem.IsWindows())
        {
            FromSystem(into);
            return;
        }
        using var device = File.OpenHandle(Device);
        while (!into.IsEmpty)
        {
            var read = RandomAccess.Read(device, into, 0);
            if (read <= 0)
                throw new IOException($"{Device} gave no bytes.");
            into = into[read..];
        }
    }

    /// <summary>So many bytes, as a new array.</summary>
    public static byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        Fill(bytes);
        return bytes;
    }

    /// <summary>A number from 0 up to <paramref name="below"/>, each as likely as any other.</summary>
    public static int Below(int below)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(below);
        // The numbers past the last whole run of every choice would favour the first choices, and are drawn again.
        var limit = uint.MaxValue - (uint.MaxValue % (uint)below + 1) % (uint)below;
        Span<byte> drawn = stackalloc byte[sizeof(uint)];
        while (true)
        {
            Fill(drawn);
            var number = BitConverter.ToUInt32(drawn);
            if (number <= limit)
                return (int)(number % (uint)below);
        }
    }

    /// <summary>A text of so many characters, each picked from <paramref name="choices"/>.</summary>
    public static string Text(string choices, int length) =>
        string.Create(
            length,
            choices,
            (text, from) =>
            {
                for (var at = 0; at < text.Length; at++)
                    text[at] = from[Below(from.Length)];
            }
        );

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FromSystem(Span<byte> into) => RandomNumberGenerator.Fill(into);
}
