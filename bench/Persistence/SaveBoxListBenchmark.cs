/*
 * Times the save store writing one list of 50 made-up box records under a single key. Run builds
 * the list once, then saves it again and again to the same path in a temporary folder, which is
 * deleted at the end.
 */
namespace CornerGrocer.Bench.Persistence;

/// <summary>Saving the delivery-box list: one key holding 50 box records, committed to disk each time.</summary>
public sealed class SaveBoxListBenchmark : IBenchmark
{
    public string Name => "save-box-list";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            // ToList builds the records before timing starts; a lazy sequence would build them
            // again at each enumeration. Record 13, for example, has product 13, quantity 2, a
            // closed card box and storage type 3.
            var boxes = Enumerable.Range(0, 50).Select(i => new BoxRecord
            {
                productIndex = i % 30,
                quantity = 1 + i % 12,
                isCardBoxOpen = i % 2 == 0,
                position = new Vector3(i * 0.4f, 0.05f, -2.5f + i * 0.1f),
                rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, 0f, 0f),
                isCardBox = i % 3 != 0,
                boxStorageType = i % 5,
            }).ToList();
            var store = host.SaveStore;
            var result = Measure.Repeat(20, 300, () => store.Save("DeliveryBoxes", boxes, folder + "/deliveryBoxesData"));
            report.Figure("save 50 box records, mean", result.MeanMicroseconds / 1000, "ms", "< 5 ms");
            report.Figure("save 50 box records, max", result.MaxMicroseconds / 1000, "ms", "none");
        }
        finally
        {
            // The host is disposed on leaving the try block, so before its folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class BoxRecord
    {
        public int productIndex;
        public int quantity;
        public bool isCardBoxOpen;
        public Vector3 position;
        public Quaternion rotation;
        public bool isCardBox;
        public int boxStorageType;
    }
}
