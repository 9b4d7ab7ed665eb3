/*
 * Follows shares and page links from the bridge to their visible ends: the frames the rig captured
 * and the targets its RecordingOpener was handed. Nothing is really opened, because the rig
 * installs that opener as PlatformOpener.current. The last test looks at the command line
 * PlatformOpener builds for each desktop system.
 */
using System.Runtime.InteropServices;
using Tarvelo.Game.Services;

namespace Tarvelo.Tests.Services;

/// <summary>The screenshot share and the pages opened: what the desktop opener is handed, and when rewards run.</summary>
public sealed class SharingTests
{
    /// <summary>
    /// The file name contains a space, which would split the path if it were ever joined into a
    /// command line.
    /// </summary>
    private static readonly string SharedFile = Path.Combine(Path.GetTempPath(), "shared img.png");

    [Fact]
    public void A_share_saves_the_frame_to_the_temporary_folder_and_the_sheet_opens_that_folder_as_one_argument()
    {
        using var rig = new ServiceRig();
        var shares = 0;

        rig.bridge.ShareGame(() => shares++);
        // The reward runs inside the call, before any frame; the capture and the sheet need the
        // frame that follows.
        Assert.Equal(1, shares);
        rig.Frames();

        Assert.Equal([SharedFile], rig.captures);
        var sheet = ShareSheet.instance!;
        Assert.True(sheet.isOpen);
        Assert.Equal(SharedFile, sheet.filePath!.text);
        rig.Tap(ServiceRig.ButtonAt(sheet.panel!, "Panel/OpenFolder"));
        // GetDirectoryName drops the file name and the separator before it, so the folder is
        // expected without a trailing slash.
        Assert.Equal([Path.GetDirectoryName(SharedFile)!], rig.opener.opened);

        // A share without an action must work too, and it captures to the same path again.
        rig.bridge.ShareGame();
        rig.Frames();
        Assert.Equal([SharedFile, SharedFile], rig.captures);
        rig.Tap(ServiceRig.ButtonAt(sheet.panel!, "Panel/Close"));
        Assert.False(sheet.isOpen);
    }

    [Fact]
    public void The_second_sharer_ignores_presses_while_a_share_is_being_prepared()
    {
        using var rig = new ServiceRig();
        var sharer = ShareScreenShot.instance!;

        sharer.Share();
        Assert.True(sharer.isBusy);
        // Pressed again before any frame has run; the single capture below shows that this press
        // was dropped.
        sharer.Share();
        rig.Frames();

        Assert.False(sharer.isBusy);
        Assert.Single(rig.captures);
        Assert.Contains("Hello world!", ShareSheet.instance!.message!.text);
    }

    [Fact]
    public void Pages_open_their_addresses_from_the_links_file_and_anything_but_a_web_address_is_refused()
    {
        using var rig = new ServiceRig(prepareData: directory => File.WriteAllText(Path.Combine(directory, LinkSettings.FileName), """
            { "facebookPage": "https://example.org/tarvelo?a=1&b=2", "instagramPage": "/usr/bin/xcalc", "storePage": "file:///etc/passwd", "brandPage": "https://example.org/studio" }
            """));
        var rewards = new List<string>();

        rig.bridge.ShowFacebook(() => rewards.Add("fb"));
        rig.bridge.ShowInstagram(() => rewards.Add("ins"));
        rig.bridge.RateGame(() => rewards.Add("rate"));
        FaceBook.instance!.OpenBrandPage();

        // All three rewards run, although the Instagram and store addresses are refused.
        Assert.Equal(["fb", "ins", "rate"], rewards);
        Assert.Equal(["https://example.org/tarvelo?a=1&b=2", "https://example.org/studio"], rig.opener.opened);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer")]
    public void The_opener_program_gets_the_target_alone_as_its_only_argument(string platform, string program)
    {
        // A shell would split this at the spaces and act on the semicolon, so it must arrive
        // whole, as one list element.
        const string target = "/tmp/a folder; rm -rf ~ && echo $HOME";

        // The platform is passed in, so every row can be checked on whichever system runs the
        // tests.
        var command = PlatformOpener.Command(OSPlatform.Create(platform.ToUpperInvariant()), target);

        Assert.Equal(program, command.program);
        Assert.Equal([target], command.arguments);
    }
}
