/*
 * Checks three diagnostic helpers on their own: the text packer, the clipboard bridge and the
 * scripted login run, the last through the entries that it leaves in the shared log.
 */
using System.IO.Compression;
using System.Text;
using Cloudacre.Game.Diagnostics;

namespace Cloudacre.Game.Tests;

public sealed class DiagnosticsTests
{
    [Theory]
    [InlineData("")]
    [InlineData("ABC ABC ABC ABC")]
    [InlineData("Grüße, 云")]
    public void A_text_is_packed_as_one_gzip_stream_in_standard_base64(string text)
    {
        // Even an empty text packs to something, since gzip writes a header. The characters '-'
        // and '_' belong to the URL form of base64, which the decoder below does not accept.
        var packed = LZip.Zip(text);
        Assert.NotEqual("", packed);
        Assert.DoesNotContain('-', packed);
        Assert.DoesNotContain('_', packed);
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(packed)), CompressionMode.Decompress);
        Assert.Equal(text, new StreamReader(gzip, Encoding.UTF8).ReadToEnd());
    }

    [Fact]
    public void Off_android_the_clipboard_calls_nothing_on_export()
    {
        List<string> calls = [];
        // The hook is static, so it is set back to null at the end, or later tests would still
        // call this recorder.
        clipboardtest.Plugin = (_, method, _) =>
        {
            calls.Add(method);
            return null;
        };
        clipboardtest.ExportString("a seed");
        Assert.Empty(calls);
        Assert.Equal("", clipboardtest.ImportString());
        clipboardtest.Plugin = null;
    }

    [Fact]
    public void The_social_login_reaches_its_end_once_for_each_order_of_its_two_replies()
    {
        // The version's growth gives the number of entries that this run added, so older ones in
        // the shared log are not compared.
        var before = DiagnosticsLog.Version;
        new StateMachineUnitTest().InitFB();
        Assert.Equal(
            [
                "Init",
                "InitCallbackForState",
                "FBFriendsComplete",
                "FBMeComplete",
                "FBComplete",
                "Reset",
                "Init",
                "InitCallbackForState",
                "FBMeComplete",
                "FBFriendsComplete",
                "FBComplete",
            ],
            DiagnosticsLog.Last.TakeLast(DiagnosticsLog.Version - before)
        );
    }
}
