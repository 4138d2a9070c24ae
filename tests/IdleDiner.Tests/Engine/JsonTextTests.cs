using System.Buffers;
using System.Text;
using System.Text.Json.Serialization;
using IdleDiner.Engine.Json;

namespace IdleDiner.Tests.Engine;

public sealed class JsonTextTests
{
    private enum Mood
    {
        Calm = 0,
        Angry = 2,
    }

    private sealed class Sample
    {
        public int b = 1;
        public string a = "x";
        public Mood mood = Mood.Angry;
        public List<int> list = new() { 3, 4 };
        [JsonIgnore] public bool dirty = true;
        public int Computed => b * 2;
    }

    [Fact]
    public void Records_are_their_fields_in_declaration_order_with_enums_as_integers()
    {
        Assert.Equal("{\"b\":1,\"a\":\"x\",\"mood\":2,\"list\":[3,4]}", new JsonText().ToJson(new Sample()));
    }

    [Fact]
    public void The_reused_utf8_writer_gives_the_same_text()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var json = new JsonText();
        json.WriteUtf8(new Sample { b = 7 }, buffer);
        json.WriteUtf8(new Sample { b = 9 }, buffer);
        Assert.Equal(new JsonText().ToJson(new Sample { b = 9 }), Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Theory]
    [InlineData("{\"b\": 5, \"a\": \"y\"}", true)]
    [InlineData("{\"b\": \"five\"}", false)]
    [InlineData("{\"b\": 5", false)]
    [InlineData("null", false)]
    [InlineData("[1,2]", false)]
    public void Reading_a_record_reports_a_bad_text_instead_of_throwing(string text, bool ok)
    {
        var read = new JsonText().TryFromJson<Sample>(text, out var value, out var error);
        Assert.Equal(ok, read);
        if (ok) Assert.Equal(5, value!.b);
        else Assert.False(string.IsNullOrEmpty(error));
    }
}
