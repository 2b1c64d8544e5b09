using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Logging;

public class RedactionTests
{
    [Theory]
    [InlineData("http://user:secret@host:5080/v3/games", "http://***@host:5080/v3/games")]
    [InlineData("https://token@services.example", "https://***@services.example")]
    [InlineData("failed: http://a:b@h1/x and ftp://c:d@h2", "failed: http://***@h1/x and ftp://***@h2")]
    [InlineData("http://127.0.0.1:5080/v3/games/players?mail=a@b", "http://127.0.0.1:5080/v3/games/players?mail=a@b")]
    [InlineData("no address at all", "no address at all")]
    public void Credentials_in_an_address_are_hidden_and_nothing_else_changes(string text, string shown) =>
        Assert.Equal(shown, Redaction.Credentials(text));

    [Theory]
    [InlineData("""{"deviceId":"0123456789abcdef","score":5}""", """{"deviceId":"***cdef","score":5}""")]
    [InlineData("""{"items":[{"deviceId":"short","name":"x"}]}""", """{"items":[{"deviceId":"***","name":"x"}]}""")]
    [InlineData("""{"deviceId":12}""", """{"deviceId":12}""")]
    [InlineData("<html>secret</html>", "(19 characters, not JSON, not shown)")]
    [InlineData("", "")]
    public void Identifiers_in_a_json_body_are_masked_at_any_depth(string json, string shown) =>
        Assert.Equal(shown, Redaction.MaskedJson(json, ["deviceId"]));
}
