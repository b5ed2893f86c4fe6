namespace CornerGrocer.Game.Store;

/// <summary>A rack's saved contents: which product it holds (−1 when empty) and how many.</summary>
[Serializable]
public sealed class RackSaveData
{
    public int productIndex;
    public int productCount;

    public RackSaveData()
    {
    }

    public RackSaveData(int productIndex, int productCount)
    {
        this.productIndex = productIndex;
        this.productCount = productCount;
    }
}
