/*
 * Pins down how JsonRecords turns plain classes into JSON text and back. The nested classes serve
 * as sample shapes: public fields, nested records, lists and a computed property. Writing is
 * checked against exact text, reading by the values that arrive. Unreadable input must come back
 * as false from the Try methods, since an exception would fail the test.
 */
using CubeMerge.Engine.Records;

namespace CubeMerge.Engine.Tests.Records;

public class JsonRecordsTests
{
    public class Vec { public float x, y, z; }
    public class Quat { public float x, y, z, w; }
    public class Item { public Vec position = new(); public Quat rotation = new(); public Vec scale = new(); public int number; }
    public class Board { public List<Item> tranfromDate = new(); }
    /// <summary>
    /// Computed has no setter and is missing from the expected text of the writing test, so only
    /// the fields count as record data.
    /// </summary>
    public class Money { public string allMoney = ""; public List<int> itemState = new(); public int Computed => 3; }

    [Fact]
    public void WritesMembersInDeclarationOrderWithoutWhiteSpace()
    {
        var json = JsonRecords.ToJson(new Money { allMoney = "0", itemState = new() { 0, 2, 1 } });
        Assert.Equal("{\"allMoney\":\"0\",\"itemState\":[0,2,1]}", json);
    }

    [Fact]
    public void ReadsNestedRecordsAndFloatsBackExactly()
    {
        const string text = "{\"tranfromDate\":[{\"position\":{\"x\":0.5,\"y\":0.3,\"z\":4.0},\"rotation\":{\"x\":0.0,\"y\":0.0,\"z\":0.0,\"w\":1.0},\"scale\":{\"x\":1.0,\"y\":1.0,\"z\":1.0},\"number\":16}]}";
        Assert.True(JsonRecords.TryFromJson<Board>(text, out var board));
        var item = Assert.Single(board.tranfromDate);
        Assert.Equal((0.5f, 0.3f, 4f), (item.position.x, item.position.y, item.position.z));
        Assert.Equal(1f, item.rotation.w);
        Assert.Equal(16, item.number);

        // Values with no short exact decimal form, such as 1/3, go out and back. They are compared
        // without tolerance, so the written text must carry enough digits to restore the same
        // float.
        var odd = new Board { tranfromDate = { new Item { position = new Vec { x = 0.1f, y = 1f / 3f, z = -7.123457e-5f } } } };
        Assert.True(JsonRecords.TryFromJson<Board>(JsonRecords.ToJson(odd), out var back));
        Assert.Equal(odd.tranfromDate[0].position.y, back.tranfromDate[0].position.y);
        Assert.Equal(odd.tranfromDate[0].position.z, back.tranfromDate[0].position.z);
    }

    /// <summary>
    /// An empty object leaves both initial values in place, an unknown member is skipped together
    /// with everything nested in it, and a list alone leaves the string empty.
    /// </summary>
    [Theory]
    [InlineData("{}", "", 0)]
    [InlineData("{\"allMoney\":\"5\",\"unknown\":{\"deep\":[1,2]}}", "5", 0)]
    [InlineData("{\"itemState\":[4]}", "", 1)]
    public void MissingMembersKeepTheirInitialValueAndUnknownOnesAreSkipped(string text, string money, int states)
    {
        Assert.True(JsonRecords.TryFromJson<Money>(text, out var m));
        Assert.Equal(money, m.allMoney);
        Assert.Equal(states, m.itemState.Count);
    }

    /// <summary>
    /// Besides broken syntax this covers valid JSON of the wrong kind: an array or null where an
    /// object is needed, and a number where the member is a string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"allMoney\":5}")]
    [InlineData("{\"allMoney\":\"5\"")]
    public void TextsOfTheWrongShapeAreFailuresNotExceptions(string text)
    {
        Assert.False(JsonRecords.TryFromJson<Money>(text, out _));
    }

    [Fact]
    public void ListMapperReadsArraysAndRejectsOtherShapes()
    {
        Assert.True(JsonRecords.TryListFromJson<Money>("[]", out var empty));
        Assert.Empty(empty);
        Assert.True(JsonRecords.TryListFromJson<Money>("[{\"allMoney\":\"1\"},{}]", out var two));
        // The empty object in the array still becomes a record, holding the initial empty string.
        Assert.Equal(new[] { "1", "" }, two.Select(m => m.allMoney));
        Assert.False(JsonRecords.TryListFromJson<Money>("{}", out _));
        // A null element makes the whole list fail, so callers do not meet null records inside a
        // list that was read successfully.
        Assert.False(JsonRecords.TryListFromJson<Money>("[null]", out _));
    }

    // Not theory data: attribute and discovery serialisation would mend a lone surrogate before the test saw it.
    static readonly string[] BrokenUtf16 =
    {
        "{\"allMoney\":\"\ud800\"}", "\ud800", "\udc00", "{\"allMoney\":\"a\udc00b\"}", "{\"allMoney\":\"\ud800\ud800\"}",
        "{\"allMoney\":\"x\"}\ud800", "{\"allMoney\":\"\\ud800\"}", "{\"allMoney\":\"\\udc00\\ud800\"}",
        new string('[', 5000) + new string(']', 5000),
    };

    [Fact]
    public void TextThatIsNotValidUtf16OrNestsTooDeepIsUnreadableNotAnException()
    {
        foreach (var text in BrokenUtf16)
        {
            Assert.False(JsonRecords.TryFromJson<Money>(text, out _), text);
            // Brackets around the text send the same damage through the list reader, so both entry
            // points are held to the same rule.
            Assert.False(JsonRecords.TryListFromJson<Money>("[" + text + "]", out _), text);
        }
        // The counter-check: a high surrogate followed by its low one is valid text and must come
        // through unchanged.
        Assert.True(JsonRecords.TryFromJson<Money>("{\"allMoney\":\"\ud83d\ude00\"}", out var pair));
        Assert.Equal("\ud83d\ude00", pair.allMoney);
    }
}
