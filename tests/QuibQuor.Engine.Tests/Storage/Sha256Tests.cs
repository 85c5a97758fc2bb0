/*
 * Checks the engine's own Sha256 in two ways: against fixed digests of known messages through the
 * overload that returns an array, and against the framework's SHA256 through the overload that
 * fills a span.
 */
using System.Security.Cryptography;
using System.Text;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>The settings file's own SHA-256: the published test vectors, and the framework's digest for every length around the block edges.</summary>
public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    public void Published_vectors(string message, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(message))));

    [Fact]
    public void Every_length_up_to_three_blocks_and_a_long_input_match_the_framework()
    {
        // A fixed seed gives the same bytes in each run, so a failing length can be reproduced.
        var random = new Random(5);
        var data = new byte[100_000];
        random.NextBytes(data);
        Span<byte> ours = stackalloc byte[Sha256.HashSizeInBytes];
        // Lengths 0 to 193, then 100,000. They cross the padding edges: 55 bytes still fit one
        // 64-byte block with their padding, 56 need a second one.
        foreach (int length in Enumerable.Range(0, 3 * 64 + 2).Append(data.Length))
        {
            var input = data.AsSpan(0, length);
            Sha256.HashData(input, ours);
            Assert.True(ours.SequenceEqual(SHA256.HashData(input)), $"digest of {length} bytes");
        }
    }
}
