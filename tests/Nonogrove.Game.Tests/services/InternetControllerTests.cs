/*
 * Tests the connectivity probe against a small local web server, so no internet access is needed.
 * The first two tests call the blocking fetch directly, where an empty string means offline; the
 * last one goes through the component and steps the engine loop until the callback arrives.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Tests.Services;

/// <summary>The connectivity probe: which answers count as online, and that the answer arrives on the main thread without blocking a frame.</summary>
[Collection("Global state")]
public class InternetControllerTests
{
    [Theory]
    [InlineData(200, "<html>hello</html>", true)]
    [InlineData(200, "", true)]          // a page came back, even an empty one
    [InlineData(298, "ok", true)]
    [InlineData(299, "ok", false)]
    [InlineData(404, "missing", false)]
    public void OnlyAPageWithStatus200To298CountsAsOnline(int status, string body, bool online)
    {
        using var page = new LocalWebPage(status, body);
        string text = InternetController.GetHtmlFromUri(page.address);
        Assert.Equal(online, text != "");
        // The length is always BLOCK, whatever the body: "ok" has two characters and "" has none,
        // yet both give a text of the same size. This is why an empty page still differs from the
        // offline answer "".
        if (online) Assert.Equal(InternetController.BLOCK, text.Length);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public void AnAddressThatIsNoWebAddressIsNotFetched(string address) =>
        Assert.Equal("", InternetController.GetHtmlFromUri(address));

    [Fact]
    public void TheAnswerIsDeliveredInALaterFrameOnTheMainThread()
    {
        using var page = new LocalWebPage();
        var loop = new EngineLoop(new HeadlessHost(320, 240));
        var probe = new GameObject("probe").AddComponent<InternetController>();
        int mainThread = Environment.CurrentManagedThreadId;
        bool? answer = null;
        int answeredOn = -1;
        probe.fCheckConnection(page.address, online => { answer = online; answeredOn = Environment.CurrentManagedThreadId; });
        // The callback must not run inside the call itself, so there is no answer yet.
        Assert.Null(answer);
        // The loop ends at the first answer or after 2000 frames. The short sleeps give the
        // request real time to finish, about two seconds at least.
        for (int frame = 0; frame < 2000 && answer == null; frame++)
        {
            loop.Step(1);
            if (answer == null) Thread.Sleep(1);
        }
        // A null also fails here, so running out of frames counts as a failure.
        Assert.True(answer);
        Assert.Equal(mainThread, answeredOn);
    }
}
