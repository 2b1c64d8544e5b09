/*
 * Compares the engine's own SHA-256 with known digests and with the platform's implementation on
 * random data.
 */
using System.Text;
using Plinkora.Engine;
using Xunit;

namespace Plinkora.Engine.Tests.Platform;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Matches_the_published_test_vectors(string text, string expected) =>
        Assert.Equal(expected, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Matches_the_platform_digest_at_every_padding_boundary_and_on_a_long_input()
    {
        var random = new Random(7);
        // A block has 64 bytes and padding needs 9, so a tail of 56 or more spills into another
        // block. Lengths 0 to 199 cross that point at 56, 120 and 184; 1,000,003 leaves 3 bytes
        // after 15,625 blocks.
        var lengths = Enumerable.Range(0, 200).Append(1_000_003);
        foreach (var length in lengths)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
        }
    }
}
