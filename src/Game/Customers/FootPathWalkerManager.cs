namespace CornerGrocer.Game.Customers;

/// <summary>
/// The street's passers-by, for atmosphere: one is sent along the pavement when the store starts, another a
/// little later and then one every ten seconds. A pick may fall on one already walking, which just walks on.
/// </summary>
public sealed class FootPathWalkerManager : Component
{
    public const float RepeatSeconds = 10f;

    public GameObject[] walkers = [];
    public float delayToActivateAnotherWalker = 10f;

    protected override void Start()
    {
        RandomlyStartAnotherWalker();
        InvokeRepeating(nameof(RandomlyStartAnotherWalker), delayToActivateAnotherWalker, RepeatSeconds);
    }

    public void RandomlyStartAnotherWalker()
    {
        if (walkers.Length == 0) return;
        walkers[RandomNumbers.Range(0, walkers.Length)].SetActive(true);
    }
}
