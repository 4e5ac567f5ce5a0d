/*
 * Checks that SaveData's two Base64 methods undo each other and give standard padded output over
 * UTF-8 text.
 */
using Vistas.Game.save;

namespace Vistas.Game.Tests.Save;

[Collection("Scene")]
public class Base64Tests
{
    /// <summary>
    /// Lengths 0 to 6 go through each padding case twice or more: one byte left over ends in "==",
    /// two in "=", none in no padding.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("foob", "Zm9vYg==")]
    [InlineData("fooba", "Zm9vYmE=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void Text_encodes_as_the_standard_padded_alphabet(string text, string base64)
    {
        var save = new SaveData();
        Assert.Equal(base64, save.CreateToBase64String(text));
        Assert.Equal(text, save.GetFromBase64String(base64));
    }

    /// <summary>
    /// "~~~" ends in the six-bit value 62 and "???" in 63, the two places where the URL-safe
    /// alphabet would write - and _ instead of + and /.
    /// </summary>
    [Theory]
    [InlineData("景色", "5pmv6Imy")]
    [InlineData("Straße", "U3RyYcOfZQ==")]
    [InlineData("~~~", "fn5+")]
    [InlineData("???", "Pz8/")]
    public void Non_ASCII_text_goes_through_UTF8_and_the_standard_alphabet_keeps_plus_and_slash(string text, string base64)
    {
        var save = new SaveData();
        Assert.Equal(base64, save.CreateToBase64String(text));
        Assert.Equal(text, save.GetFromBase64String(base64));
    }
}
