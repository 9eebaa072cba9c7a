namespace Cloudacre.Engine.Tests;

public sealed class JsonTests
{
    [Fact]
    public void Objects_keep_their_order_and_tell_keys_from_positions()
    {
        const string text = """{"7":"12","0":1.5,"name":"Ёж \"&\"","list":[true,null]}""";
        var json = Json.Parse(text);

        Assert.Equal(text, json.ToJson());
        Assert.Equal((12, 12, 1.5f), (json[7].Int, json.At(0).Int, json[0].Float));
        Assert.Equal(("12", "\"12\""), (json[7].Text, json[7].ToJson()));
        Assert.Throws<KeyNotFoundException>(() => json["missing"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ERROR")]
    [InlineData("""{"a":1""")]
    [InlineData("""{"a":1} 2""")]
    public void Broken_text_does_not_parse(string text) => Assert.False(Json.TryParse(text, out _));

    [Fact]
    public void A_sid_map_keeps_its_order_after_a_removal()
    {
        SidMap map = new() { [5] = 1, [3] = 2 };
        map.Remove(5);
        map.Raise(9, 4);
        Assert.Equal("""{"stock":{"3":2,"9":4}}""", Json.Serialize(new { stock = map }));
    }
}
