/*
 * Checks the JSON form of plain records, which is built from fields and not from properties.
 * Sample supplies public fields, a private field opted in by attribute and a read-only property
 * that must stay out of the text. The tests compare the exact text, a round trip and the errors
 * for bad input.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ovra.Persistence;

namespace Ovra.Engine.Tests.Persistence;

public sealed class RecordJsonTests
{
    public enum Kind
    {
        First,
        Second,
        Third,
    }

    [Fact]
    public void WritesFieldsInDeclarationOrderWithEnumerationsAsNumbersAndNoProperties()
    {
        var record = new Sample { Zeta = 2.5f, Alpha = Kind.Third, Name = "a,b" };
        record.Remember("kept");
        Assert.Equal("""{"Zeta":2.5,"Alpha":2,"Name":"a,b","_note":"kept"}""", RecordJson.Write(record));
    }

    [Fact]
    public void ReadsBackWhatItWrote()
    {
        var record = new Sample { Zeta = 1f, Alpha = Kind.Second, Name = "x" };
        record.Remember("n");
        Sample back = RecordJson.Read<Sample>(RecordJson.Write(record));
        Assert.Equal((1f, Kind.Second, "x", "n"), (back.Zeta, back.Alpha, back.Name, back.Note));
    }

    /// <summary>
    /// "null" is valid JSON that a serializer may turn into a null reference; here it must throw
    /// like the broken texts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Zeta\":")]
    [InlineData("[1,2]")]
    public void ATextThatIsNotTheRecordThrowsAJsonError(string text) =>
        Assert.ThrowsAny<JsonException>(() => RecordJson.Read<Sample>(text));

    private sealed class Sample
    {
        public float Zeta;
        public Kind Alpha;
        public string Name = string.Empty;

        /// <summary>
        /// Private fields are written only with this attribute.
        /// </summary>
        [JsonInclude]
        private string _note = string.Empty;

        public string Note => _note;

        public void Remember(string note) => _note = note;
    }
}
