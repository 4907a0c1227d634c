/*
 * Follows a store link from the rating request to the program that opens it. The first test runs
 * the review component in a headless scene and reads the opener's list of opened links. The other
 * two build the opener directly: one with launching off, to see which strings it refuses, and one
 * aimed at a script that records the arguments it receives.
 */
using Rollimo.Engine.Platform;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Services;

public class ReviewTests
{
    [Fact]
    public void Rating_on_a_desktop_opens_the_store_page_once_and_only_when_asked()
    {
        using var t = new TempHost();
        ReviewManagerScript review = null;
        t.LoadScene("Review test", h => review = h.CreateObject("ReviewManager").AddComponent<ReviewManagerScript>());
        t.Host.Step(5);
        UrlOpener opener = ReviewManagerScript.OpenerOf(t.Host);

        // The start-up preparation fails quietly: no page opens by itself.
        Assert.Empty(opener.Opened);
        Assert.False(review.HasReviewInfo);

        review.RateAndReview();
        t.Host.Step(5);
        string link = ReviewSettings.Load(null).storePageUrl;
        Assert.StartsWith("https://", link);
        Assert.Equal([link], opener.Opened);

        review.RateAndReview();
        t.Host.Step(5);
        Assert.Equal([link, link], opener.Opened);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.example/rollimo")]
    [InlineData("https://store.example@elsewhere.example/")]
    [InlineData("https://store.example/a b")]
    [InlineData("https://store.example/\nrm")]
    [InlineData("--help")]
    [InlineData("store.example/page")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_plain_web_links_are_opened(string link)
    {
        var opener = new UrlOpener(null, launch: false);
        Assert.False(opener.Open(link));
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void The_link_reaches_the_desktop_opener_as_one_argument()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new Engine.Data.TempDataDir();
        string record = dir["args.txt"];
        string program = dir["xdg-open"];
        // The script prints every argument on a line of its own, so a link cut into pieces would
        // give more lines than the one expected.
        File.WriteAllText(program, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '" + record + "'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The & and $(id) have a meaning in a shell; they come through unchanged only if no shell
        // interprets the link.
        const string link = "https://store.example/app?id=rollimo&ref=$(id)";
        Assert.True(new UrlOpener(null, launch: true, opener: program).Open(link));

        // The opener's program runs as a separate process, so the record is polled for up to 5
        // seconds. The length check matters because the redirection creates the file before
        // anything is written to it.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record) && File.ReadAllText(record).Length > 0, 5000));
        Assert.Equal([link], File.ReadAllLines(record));
    }
}
