/*
 * Checks which addresses Scene.OpenUrl passes on to its platform. A RecordingPlatform takes the
 * platform's place and collects the opened addresses, so no browser starts; accepted addresses
 * return true, and refused ones return false, open nothing and leave a log line.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Tests.Scene;

public class ApplicationTests
{
    /// <summary>
    /// The third row shows the normalising: outer spaces go and the scheme and host become lower
    /// case.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/more", "https://example.com/more")]
    [InlineData("http://example.com/a?b=c#d", "http://example.com/a?b=c#d")]
    [InlineData("  HTTPS://Example.com/x  ", "https://example.com/x")]
    public void Web_addresses_are_handed_to_the_platform(string address, string opened)
    {
        using var scene = new Engine.Scene.Scene();
        var platform = new RecordingPlatform();
        scene.Platform = platform;
        Assert.True(scene.OpenUrl(address));
        Assert.Equal(opened, Assert.Single(platform.OpenedUrls).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com/more")]
    [InlineData("../more.html")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_http_and_https_is_refused_and_logged(string? address)
    {
        using var scene = new Engine.Scene.Scene();
        var platform = new RecordingPlatform();
        scene.Platform = platform;
        var lines = new List<string>();
        // The subscription lasts for this one call. The log quotes the address untrimmed, and null
        // appears as an empty pair of quotes.
        using (Log.Subscribe(lines.Add)) Assert.False(scene.OpenUrl(address));
        Assert.Empty(platform.OpenedUrls);
        Assert.Contains(lines, l => l.Contains($"refused to open the address '{address}'"));
    }
}
