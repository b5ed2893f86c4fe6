namespace CornerGrocer.Game.Ui;

/// <summary>One line of the order cart: a product and how many boxes of it, at the box price of the first add.</summary>
[Serializable]
public sealed class CartItem
{
    public int index;
    public float unitBoxPrice;
    public int quantity;
    public float totalPrice;

    /// <summary>For reading a saved order back.</summary>
    public CartItem()
    {
    }

    public CartItem(int index, float totalPrice, float unitBoxPrice, int quantity)
    {
        this.index = index;
        this.totalPrice = totalPrice;
        this.unitBoxPrice = unitBoxPrice;
        this.quantity = quantity;
    }

    /// <summary>The line's price now: the box price times the boxes, kept in <see cref="totalPrice"/> too.</summary>
    public float TotalPrice
    {
        get
        {
            totalPrice = unitBoxPrice * quantity;
            return totalPrice;
        }
    }
}
