/*
 * Records a headless store session driven through simulated input, then runs the replay command on
 * the recording and compares saved rows. The main test prepares a folder, snapshots it, plays and
 * quits, and only then stamps the recording with the digest of the final saves. StockTheCrate must
 * come before ServeOneCustomer, which needs goods on the stand. The other tests give the command
 * damaged or missing recordings, or a folder already in use, and expect exit code 2 with the data
 * folder left as it was.
 */
using System.Globalization;
using CornerGrocer.Desktop.Replay;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Checkout;
using CornerGrocer.Game.Tests.Stocking;

namespace CornerGrocer.Game.Tests.Replay;

/// <summary>
/// A store played from the keyboard and mouse with the host recording it: a delivered crate stocked onto a stand, the
/// store opened and a customer served at the till. Its replay, on a folder holding what the played one started with,
/// must end with the very same saves.
/// </summary>
public sealed class RecordedRunReplayTests : IDisposable
{
    /// <summary>
    /// Largest first, because GiveTheChange works down the list and takes as many of each as fit.
    /// Ending at 0.01 lets it reach any whole number of cents.
    /// </summary>
    private static readonly float[] ChangeButtons = [20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    private readonly TempFolder played = new();
    private readonly TempFolder replayed = new();
    /// <summary>
    /// Recordings get a folder of their own, so the two data folders being compared hold only game
    /// data.
    /// </summary>
    private readonly TempFolder recordings = new();

    public void Dispose()
    {
        played.Dispose();
        replayed.Dispose();
        recordings.Dispose();
    }

    [Fact]
    public void A_recorded_run_of_stocking_and_a_sale_replays_on_a_copy_of_its_start_to_the_same_saves()
    {
        DeliverACrateOfFruit(played.Path);
        var start = Rows(played.Path);
        // Taken before the recorded host opens the folder. The snapshot travels inside the
        // recording, which is how a replay in an empty folder gets the same delivered crate.
        var startFiles = DataFolderSnapshot.Take(played.Path);
        InputRecording recording;
        using (var host = GameHost.Headless(played.Path, seed: 17))
        {
            var recorder = InputRecorder.Start(host, startFiles, GameVersion.Text, BuildIdentity.Id);
            host.LoadScene(GameplayScene.SceneName);
            host.Frames(1);
            // Built only after the scene has loaded, since the player's transform is taken from
            // the current store. The camera is passed as a function and so is looked up when the
            // pilot needs it.
            var pilot = new InputPilot(host, StoreManager.Current!.player.Transform, () => Camera.Main!.Transform);
            StockTheCrate(host, pilot);
            ServeOneCustomer(host, pilot);
            Assert.Equal(1, PlayerData.CustomersCheckedOut);
            host.Step(2f);
            host.Quit();
            recording = recorder.Finish();
        }
        var file = Path.Combine(recordings.Path, "run.rec");
        // The digest is taken once the host has quit and been disposed, so saves written on the
        // way out are part of the expected end state.
        RecordingFile.Write(file, recording with { EndState = SavedState.Digest(played.Path) });

        var (code, output, errors) = Replay(file, "--data-dir", replayed.Path);

        // Passing the error text as the message makes a failed replay explain itself in the test
        // output.
        Assert.True(code == 0, errors);
        Assert.Contains("the saved state matches the recording's", output);
        var end = Rows(played.Path);
        // Guards against an empty success: had the run changed nothing, merely unpacking the start
        // files would satisfy the next check.
        Assert.NotEqual(start, end);
        Assert.Equal(end, Rows(replayed.Path));
    }

    public static TheoryData<string> Damages => ["a byte changed", "cut short", "another game version", "missing"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_recording_that_cannot_be_replayed_ends_the_command_with_one_line_and_exit_2(string damage)
    {
        var file = Path.Combine(recordings.Path, "bad.rec");
        var good = RecordingFile.Encode(ASmallRecording(GameVersion.Text));
        // The first case flips one bit of byte 100 and keeps the length; the second keeps two
        // thirds of the bytes, so 300 would become 200. The third is well formed and differs only
        // in its version. The last yields null, so no file is written.
        byte[]? bytes = damage switch
        {
            "a byte changed" => [.. good[..100], (byte)(good[100] ^ 0x20), .. good[101..]],
            "cut short" => good[..(good.Length * 2 / 3)],
            "another game version" => RecordingFile.Encode(ASmallRecording("0.0.1-other")),
            _ => null,
        };
        if (bytes is not null) File.WriteAllBytes(file, bytes);

        var (code, output, errors) = Replay(file, "--data-dir", replayed.Path);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // An empty error text would also split into one piece; the prefix check below rules that
        // out.
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"corner-grocer: the recording {file} ", errors);
        // A refused recording must not leave its start files behind in the data folder.
        Assert.False(DataFolderSnapshot.HoldsSaves(replayed.Path));
    }

    [Fact]
    public void A_replay_never_plays_on_a_folder_that_holds_saves()
    {
        var file = Path.Combine(recordings.Path, "small.rec");
        // This recording is intact and carries the current version, so the refusal can only be due
        // to the save in the folder.
        RecordingFile.Write(file, ASmallRecording(GameVersion.Text));
        var save = Path.Combine(replayed.Path, "GameData.db");
        File.WriteAllBytes(save, [1, 2, 3]);

        var (code, _, errors) = Replay(file, "--data-dir", replayed.Path);

        Assert.Equal(2, code);
        Assert.Contains("already holds saves", errors);
        Assert.Equal<byte>([1, 2, 3], File.ReadAllBytes(save));
    }

    /// <summary>
    /// The smallest useful recording: one start file, a frame that loads the main menu and 20
    /// frames without input, 21 in all or about a third of a second. Its callers expect a refusal,
    /// so no EndState is set.
    /// </summary>
    private static InputRecording ASmallRecording(string version) => new()
    {
        GameVersion = version,
        Seed = 5,
        StartFiles = [new DataFile("GameData.db", new byte[300])],
        Frames = [new RecordedFrame(1f / 60f, [new RecordedEvent(RecordedEventKind.LoadScene, Text: Content.Menu.MainMenuScene.SceneName)]),
            .. Enumerable.Repeat(new RecordedFrame(1f / 60f, []), 20)],
    };

    /// <summary>
    /// Runs the command inside the test process with string writers in place of the console, so the
    /// exit code and both outputs can be checked.
    /// </summary>
    private static (int Code, string Output, string Errors) Replay(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ReplayCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Every save's rows, one "file | key | value" line each, in order: what two equal saved states share.</summary>
    private static List<string> Rows(string folder) =>
        [.. SavedState.Read(folder).SelectMany(file => file.Value.Select(row => $"{file.Key} | {row.Key} | {row.Value}"))];

    /// <summary>A new store with one crate of fruit delivered and waiting, saved and closed.</summary>
    private static void DeliverACrateOfFruit(string folder)
    {
        // The using declaration closes the host when the method returns, so the caller can
        // snapshot a folder no game has open.
        using var host = GameHost.Headless(folder, seed: 3);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(1);
        var hub = StoreManager.Current!;
        // The product is chosen by storage type because StockTheCrate puts it on a vegetable
        // stand. One crate only: that method calls Single on deliveryBoxes.
        hub.DeliverBox(hub.productsInventory.GetAllProducts().First(p => p.storageType == StorageType.Vegitable).index);
        host.Step(1.5f);
        host.Quit();
    }

    private static void StockTheCrate(GameHost host, InputPilot pilot)
    {
        var hub = StoreManager.Current!;
        var crate = hub.deliveryBoxes.Single();
        pilot.WalkTo(crate.Transform.Position + new Vector3(-1.2f, 0f, 0f));
        pilot.LookAt(CentreOf(crate.GameObject));
        host.Step(0.2f);
        pilot.Tap(Key.E, 1f);
        Assert.True(PlayerPickup.instance!.PickBox, "the crate was not picked up");

        var stand = GameObject.Find("Vegetable Stand 1")!.GetComponent<Shelf>()!;
        pilot.WalkTo(stand.Transform.Position + new Vector3(-1.3f, 0f, 0f));
        foreach (var rack in stand.racks)
        {
            // Stops when the crate is empty or this rack is full; a full rack passes the rest to
            // the next one. Once the crate is empty the remaining racks are skipped, and the
            // assertion after the loops catches a stand too small for the load.
            while (crate.HasProducts() && rack.CanAddProduct())
            {
                pilot.LookAt(CentreOf(rack.GameObject));
                host.Step(0.2f);
                pilot.Tap(Key.F, 0.4f);
            }
        }
        Assert.False(crate.HasProducts(), "the crate was not emptied onto the stand");
        pilot.Tap(Key.Enter, 1f);

        var bin = EngineObject.FindObjectOfType<Trash>()!;
        pilot.WalkTo(bin.Transform.Position + new Vector3(-1.5f, 0f, 0f));
        // Aims at the top of the bin's collider instead of its centre, keeping the centre's X and
        // Z.
        pilot.LookAt(CentreOf(bin.GameObject) with { Y = bin.GetComponent<Collider>()!.Bounds.Max.Y });
        host.Step(0.2f);
        pilot.Tap(Key.G, 3f);
        Assert.Empty(hub.deliveryBoxes);
    }

    private static void ServeOneCustomer(GameHost host, InputPilot pilot)
    {
        var hub = StoreManager.Current!;
        var sign = EngineObject.FindObjectOfType<ShopOpenClose>()!;
        pilot.WalkTo(new Vector3(-1.0f, 0f, 1.6f));
        pilot.LookAt(CentreOf(sign.GameObject));
        host.Step(0.2f);
        pilot.Tap(Key.E, 1.5f);
        Assert.True(GlobalScripts.shopStatus, "the sign did not open the store");

        // Goes round in two legs, first along x at z 1.6 and then mostly along z, instead of
        // heading diagonally for the place behind the counter.
        pilot.WalkTo(new Vector3(-5.0f, 0f, 1.6f));
        pilot.WalkTo(new Vector3(-5.45f, 0f, 3.5f));
        pilot.LookAt(hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
        host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        Assert.True(hub.IsPlayerOntheCashCounter, "the player was not checked in behind the counter");

        var customer = NextCustomerWithGoodsDown(host, hub);
        // Loops over a copy, because scanning an item may change pickedProducts while the taps go
        // on.
        foreach (var item in customer.pickedProducts.ToList()) CounterScene.TapOn(host, item.GameObject);
        // Waits out the flight of the last scanned item, with half a second to spare, before
        // looking for the payment.
        host.Step(ClickableItem.FlightSeconds + 0.5f);
        // The index of the active payment object tells how the customer pays; FindIndex gives -1
        // when none is held out.
        var kind = Array.FindIndex(customer.Payment, p => p.ActiveSelf);
        Assert.True(kind >= 0, "the customer held out no payment once every item was scanned");
        CounterScene.TapOn(host, customer.Payment[kind]);
        host.Step(0.3f);
        if (kind == CustomerAI.CardPayment) TypeTheTotal(host, hub);
        else GiveTheChange(host, hub);
        host.Step(0.5f);
    }

    private static CustomerAI NextCustomerWithGoodsDown(GameHost host, StoreManager hub)
    {
        // Polls once per game second for up to 240 seconds. The pattern also rejects a null head,
        // so an empty queue simply means another second of waiting.
        for (var second = 0; second < 240; second++)
        {
            if (CashCounterHandel.instance!.HeadCustomer() is { hasPutProductsOnCounter: true } head && head.pickedProducts.Count > 0)
            {
                // Lets the goods finish their jump onto the counter, so that taps aimed at them
                // hit.
                host.Step(hub.jumpDuration + 0.3f);
                return head;
            }
            host.Step(1f);
        }
        Assert.Fail("no customer put goods on the counter within four minutes");
        // Assert.Fail throws, so this is not reached; the compiler still requires a return.
        return null!;
    }

    private static void TypeTheTotal(GameHost host, StoreManager hub)
    {
        var shown = hub.AtmTAB.GetComponent<NumpadController>()!.TotalLCD.Text.TrimStart('$', ' ');
        // Formatting with two decimals fixes what is typed: a shown "$7.5" becomes the keys 7,
        // period, 5, 0. Digit keys are found by offset from Digit0, and a frame after each tap
        // keeps the key presses apart.
        foreach (var c in decimal.Parse(shown, CultureInfo.InvariantCulture).ToString("0.00", CultureInfo.InvariantCulture))
        {
            host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            host.Frames(1);
        }
        host.Input.KeyTap(Key.Enter);
        host.Frames(2);
        Assert.False(hub.AtmTAB.ActiveSelf, "the terminal refused the total it showed");
    }

    private static void GiveTheChange(GameHost host, StoreManager hub)
    {
        var screen = hub.cashpanel;
        // Whole cents avoid the drift that repeated float subtraction would bring. A due of $3.41
        // becomes 341, paid as three $1 presses, then 25¢, 10¢, 5¢ and 1¢.
        var due = (long)Math.Round(decimal.Parse(screen.GetComponent<ChangeCalculator>()!.Change.Text.TrimStart('$', ' '), CultureInfo.InvariantCulture) * 100m);
        foreach (var amount in ChangeButtons)
        {
            var cents = (long)MathF.Round(amount * 100f);
            // Builds the name the button is found by: 20 gives "$20 Button" and 0.25 gives "25¢
            // Button".
            var caption = amount >= 1f ? "$" + amount.ToString(CultureInfo.InvariantCulture) : cents.ToString(CultureInfo.InvariantCulture) + "¢";
            var centre = CounterScene.ButtonNamed(screen, caption + " Button").GetComponent<UiRect>()!.ScreenRect.Center;
            for (; due >= cents; due -= cents)
            {
                host.Input.PointerTap(centre.X, centre.Y);
                host.Frames(2);
            }
        }
        host.Input.KeyTap(Key.Enter);
        host.Frames(2);
        Assert.False(screen.ActiveSelf, "the cash screen refused the change due");
    }

    /// <summary>
    /// Objects without a collider fall back to their transform position, which need not be their
    /// visual middle.
    /// </summary>
    private static Vector3 CentreOf(GameObject obj) =>
        obj.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : obj.Transform.Position;
}
