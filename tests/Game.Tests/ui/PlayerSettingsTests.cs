/*
 * Checks how player settings are stored, read back, applied and edited on the settings page.
 * Creating a HeadlessHost on a folder makes PlayerSettingsStore.Current serve the settings of that
 * folder, so a file under test has to be written before the host is made. Changes then go in
 * through Change, through the page's toggles and binding buttons, or through the fullscreen key.
 * The results are read from the store, the engine's static Screen, Clock and Input, or the file
 * itself. That static state is why the class belongs to the "Engine" collection, whose tests do
 * not run in parallel.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class PlayerSettingsTests
{
    [Fact]
    public void Settings_SurviveARestart()
    {
        using var folder = new TempFolder();
        // The first host is disposed at the end of this block, before the second is made, so the
        // values can only come back through the folder they share.
        using (var first = new HeadlessHost { StoragePath = folder.Path })
        {
            var changed = PlayerSettingsStore.Current.Settings.Copy();
            // Volume, fullscreen and the frame rate cap default to 1, off and null, so a read that
            // fell back to the defaults would fail below.
            changed.MasterVolume = 0.35f;
            changed.Fullscreen = true;
            changed.VerticalSync = true;
            changed.FrameRateCap = 144;
            changed.Multisampling = true;
            changed.CameraSensitivity = 1.5f;
            changed.KeySteerSpeed = 0.5f;
            changed.PadSteerSpeed = 2f;
            changed.SteerSlowsWithSpeed = false;
            changed.AutomaticGearbox = false;
            changed.BrakeToReverse = false;
            changed.Ghosts = false;
            changed.KeyBindings["Throttle"] = nameof(Key.K);
            changed.PadBindings["Gear up"] = nameof(GamepadButton.North);
            PlayerSettingsStore.Current.Change(changed);
        }

        using var second = new HeadlessHost { StoragePath = folder.Path };
        // Current is asked for again, because the second host has its own settings to serve.
        var read = PlayerSettingsStore.Current.Settings;

        Assert.Equal(0.35f, read.MasterVolume);
        Assert.True(read.Fullscreen);
        Assert.True(read.VerticalSync);
        Assert.Equal(144, read.FrameRateCap);
        Assert.True(read.Multisampling);
        Assert.Equal(1.5f, read.CameraSensitivity);
        Assert.Equal(0.5f, read.KeySteerSpeed);
        Assert.Equal(2f, read.PadSteerSpeed);
        Assert.False(read.SteerSlowsWithSpeed);
        Assert.False(read.AutomaticGearbox);
        Assert.False(read.BrakeToReverse);
        Assert.False(read.Ghosts);
        Assert.Equal("K", read.KeyBindings["Throttle"]);
        Assert.Equal("North", read.PadBindings["Gear up"]);
        // A file the game wrote itself must pass its own checks without a warning.
        Assert.DoesNotContain(second.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("{ \"masterVolume\": 0.5, ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"fullscreen\": \"yes\" }")]
    [InlineData("null")]
    public void DamagedFile_GivesTheDefaults_WithALogLine(string content)
    {
        // The rows are a file cut short, plain text, a list where an object belongs, a value of
        // the wrong type, and a bare null, which is valid JSON but holds no settings.
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), content);
        using var host = new HeadlessHost { StoragePath = folder.Path };

        var read = PlayerSettingsStore.Current.Settings;

        // In the cut-off row 0.5 stands readable before the break, yet the volume must be 1: a
        // damaged file is dropped whole, not used in part.
        Assert.Equal(1f, read.MasterVolume);
        Assert.False(read.Fullscreen);
        Assert.Null(read.FrameRateCap);
        // Single demands exactly one such warning, so a repeated line fails as well as a missing
        // one.
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("using the default settings", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"masterVolume\": 7 }", "masterVolume 7 is outside 0..1")]
    [InlineData("{ \"frameRateCap\": 75 }", "frameRateCap 75 is not one of")]
    [InlineData("{ \"keyBindings\": { \"Throttle\": \"Banana\" } }", "names no control of the game")]
    [InlineData("{ \"padBindings\": { \"Warp\": \"South\" } }", "names no control of the game")]
    public void AValueOutOfRange_GivesThatSettingsDefault_WithALineNamingIt(string content, string words)
    {
        using var folder = new TempFolder();
        // These files parse, so only the value is at fault. "Banana" is no key, while "Warp" is no
        // control although "South" is a real button; both end in the same words.
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), content);
        using var host = new HeadlessHost { StoragePath = folder.Path };

        var read = PlayerSettingsStore.Current.Settings;

        // A row sets one bad value and leaves the rest out, so the same four defaults are right
        // for the whole table.
        Assert.Equal(1f, read.MasterVolume);
        Assert.Null(read.FrameRateCap);
        Assert.Empty(read.KeyBindings);
        Assert.Empty(read.PadBindings);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(words, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileTooLargeForSettings_IsNotRead()
    {
        using var folder = new TempFolder();
        // Spaces before the closing brace are legal JSON, so size is the only reason to refuse
        // this file. It comes to MaximumBytes plus the 20 characters around the spaces; had it
        // been read, the volume would be 0.5.
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), "{\"masterVolume\":0.5" + new string(' ', PlayerSettingsFile.MaximumBytes) + "}");
        using var host = new HeadlessHost { StoragePath = folder.Path };

        Assert.Equal(1f, PlayerSettingsStore.Current.Settings.MasterVolume);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("more than a settings file can be", StringComparison.Ordinal));
    }

    [Fact]
    public void ChosenKeysAndPadControls_ReplaceTheAuthoredOnes_AndTheDefaultsComeBack()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        var store = PlayerSettingsStore.Current;
        var steer = ControlBindings.ActionOf(ControlBindings.FindRow("Steer left")!);
        var throttle = ControlBindings.ActionOf(ControlBindings.FindRow("Throttle")!);
        // Copied into an array before the change, because Change replaces the action's bindings
        // and the originals are needed for the comparison at the end.
        var authoredThrottle = throttle.Bindings.ToArray();

        var changed = new PlayerSettings();
        changed.KeyBindings["Steer left"] = nameof(Key.Z);
        changed.KeyBindings["Throttle"] = nameof(Key.K);
        changed.PadBindings["Throttle"] = nameof(GamepadButton.South);
        store.Change(changed);

        Assert.Equal(Key.Z, ControlBindings.KeyOf(ControlBindings.FindRow("Steer left")!));
        // Steering left and right are separate rows, so moving one to Z must leave the other on D.
        Assert.Equal(Key.D, ControlBindings.KeyOf(ControlBindings.FindRow("Steer right")!));
        Input.Model.Feed.SetKey(Key.Z, true);
        Input.Model.Feed.SetKey(Key.K, true);
        host.RunFrame();
        // The new key must keep the row's direction: steering left drives the action to -1, while
        // the throttle goes to 1.
        Assert.Equal(-1f, steer.Value);
        Assert.Equal(1f, throttle.Value);
        // The throttle was given both a key and a pad button, so South must be among its bindings
        // and the authored W must be gone.
        Assert.Contains(InputBinding.OfGamepad(GamepadButton.South), throttle.Bindings);
        Assert.DoesNotContain(InputBinding.OfKey(Key.W), throttle.Bindings);

        // New settings have empty binding tables, which means the authored controls and not
        // controls without keys.
        store.Change(new PlayerSettings());

        Assert.Equal(authoredThrottle, throttle.Bindings);
        Assert.Equal(Key.A, ControlBindings.KeyOf(ControlBindings.FindRow("Steer left")!));
    }

    [Fact]
    public void ThePlayersPacingAndGearbox_WinOverTheJobsOwnSetUp_OnceChosen()
    {
        using var scene = new DrivingScene();
        scene.Host.RunFrames(3);
        // These are the values the job sets up for itself while the player has chosen nothing.
        Assert.Equal(0, Clock.VSyncCount);
        Assert.Equal(60, Clock.TargetFrameRate);
        Assert.True(scene.Control.CarControl.AutomaticGearbox);
        var changed = new PlayerSettings { VerticalSync = true, FrameRateCap = 30, AutomaticGearbox = false };
        PlayerSettingsStore.Current.Change(changed);

        // Loading the scene again runs the job's set-up after the choice was made, which is when
        // it could overwrite the player's values.
        scene.Host.Load(GameScenes.Driving);
        scene.Host.RunFrames(3);

        Assert.Equal(1, Clock.VSyncCount);
        Assert.Equal(30, Clock.TargetFrameRate);
        Assert.False(scene.Control.CarControl.AutomaticGearbox);
    }

    [Fact]
    public void ControlsTab_HintLine_ClearsEveryBindingRow()
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MenuPage.Settings);
        var page = scene.Menu.Page(MenuPage.Settings).Get<SettingsPage>()!;
        page.ShowTab(controls: true);
        // The rectangles are read only after frames have run with the controls tab showing, so
        // they belong to that layout.
        scene.Host.RunFrames(2);

        var hint = page.HintText.Rect;
        foreach (var button in page.KeyButtons.Concat(page.PadButtons))
        {
            var row = button.Rect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a row ending at 100 and a hint starting at 100 do not meet.
            var meets = row.X < hint.Max.X && hint.X < row.Max.X && row.Y < hint.Max.Y && hint.Y < row.Max.Y;
            Assert.False(meets, $"{button.Owner.Name} at {row} meets the hint line at {hint}");
        }
    }

    [Fact]
    public void SettingsPage_WritesTheFileShortlyAfterAChange_AndWhenItCloses()
    {
        using var scene = new MenuScene();
        var file = Path.Combine(scene.Folder.Path, PlayerSettings.FileName);
        scene.Menu.ShowPanel(MenuPage.Settings);
        scene.Host.RunFrame();
        var page = scene.Menu.Page(MenuPage.Settings).Get<SettingsPage>()!;

        page.FullscreenToggle.IsOn = true;
        Assert.True(Screen.Fullscreen);
        // The screen changes at once but the file waits for SaveDelay; the folder is new, so no
        // file at all may exist yet.
        Assert.False(File.Exists(file));
        scene.Host.RunSeconds(SettingsPage.SaveDelay + 0.1f);
        Assert.True(PlayerSettingsFile.Read(file).Fullscreen);

        page.AutomaticGearboxToggle.IsOn = false;
        // No frame runs between the toggle and leaving the page, so the delay cannot have passed
        // and closing the page must do the writing.
        scene.Menu.ShowPanel(MenuPage.Start);

        Assert.False(PlayerSettingsFile.Read(file).AutomaticGearbox);
    }

    [Fact]
    public void GhostsToggle_TurnsGhostsOff_AndTheFileKeepsIt()
    {
        using var scene = new MenuScene();
        var file = Path.Combine(scene.Folder.Path, PlayerSettings.FileName);
        scene.Menu.ShowPanel(MenuPage.Settings);
        scene.Host.RunFrame();
        var page = scene.Menu.Page(MenuPage.Settings).Get<SettingsPage>()!;
        Assert.True(page.GhostsToggle.IsOn);

        page.GhostsToggle.IsOn = false;
        scene.Menu.ShowPanel(MenuPage.Start);

        // Both are checked, since the running game reads the store and the next launch reads the
        // file.
        Assert.False(PlayerSettingsStore.Current.Settings.Ghosts);
        Assert.False(PlayerSettingsFile.Read(file).Ghosts);
    }

    [Fact]
    public void SettingsPage_BindsTheNextKeyPressed_AndEscapeCancels()
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MenuPage.Settings);
        scene.Host.RunFrame();
        var page = scene.Menu.Page(MenuPage.Settings).Get<SettingsPage>()!;
        // KeyButtons follows the order of ControlBindings.Rows, so one index serves for both the
        // button and its row.
        var brake = Array.FindIndex(ControlBindings.Rows, r => r.Name == "Brake");
        page.ShowTab(controls: true);
        scene.Host.RunFrame();

        Widgets.Focus(page.KeyButtons[brake]);
        // Enter on a binding button starts the capture; the next key is then taken as the new
        // binding and not as menu input.
        scene.Tap(Key.Enter);
        Assert.True(page.Capturing);
        scene.Tap(Key.B);

        Assert.False(page.Capturing);
        Assert.Equal("B", page.KeyButtons[brake].Caption);
        Assert.Equal(Key.B, ControlBindings.KeyOf(ControlBindings.Rows[brake]));

        // The focus is still on the brake's button, so Enter starts a second capture for Escape to
        // end.
        scene.Tap(Key.Enter);
        scene.Tap(Key.Escape);
        Assert.False(page.Capturing);
        Assert.Equal(Key.B, ControlBindings.KeyOf(ControlBindings.Rows[brake]));
        // Outside a capture Escape leaves this page, so the page staying open shows that the
        // capture used the key up.
        Assert.True(scene.Menu.Page(MenuPage.Settings).ActiveSelf);
    }

    [Fact]
    public void FullscreenKey_FlipsTheScreen_AndTheSettingsPageKeepsItThroughTheNextChange()
    {
        using var scene = new MenuScene();
        var file = Path.Combine(scene.Folder.Path, PlayerSettings.FileName);

        scene.Tap(PlayerSettingsStore.FullscreenKey);
        Assert.True(Screen.Fullscreen);
        // The key saves without the settings page being open, so the file is expected right after
        // the tap.
        Assert.True(PlayerSettingsFile.Read(file).Fullscreen);

        scene.Menu.ShowPanel(MenuPage.Settings);
        scene.Host.RunFrame();
        var page = scene.Menu.Page(MenuPage.Settings).Get<SettingsPage>()!;
        // Pressed with the page open, so its toggle must follow a change it did not make itself.
        scene.Tap(PlayerSettingsStore.FullscreenKey);
        Assert.False(page.FullscreenToggle.IsOn);
        // An unrelated change makes the page write its settings. Had it kept the fullscreen value
        // from when it opened, that write would turn fullscreen on again.
        page.AutomaticGearboxToggle.IsOn = false;
        scene.Menu.ShowPanel(MenuPage.Start);

        Assert.False(Screen.Fullscreen);
        var written = PlayerSettingsFile.Read(file);
        Assert.False(written.Fullscreen);
        Assert.False(written.AutomaticGearbox);
    }
}
