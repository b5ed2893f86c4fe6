namespace CornerGrocer.Game.Checkout;

// The customers' line: joining at the back, leaving, and everyone moving up to the place of their turn.
public sealed partial class CashCounterHandel
{
    public void AddingCustomerToCustomerLine(GameObject customer)
    {
        if (customersInLine.Count >= CustomerPos.Length)
        {
            Log.Info(QueueFullMessage);
            return;
        }
        if (!customerHashSet.Add(customer)) return;
        customersInLine.Enqueue(customer);
        ArrangeCustomersInLine();
    }

    public void RemoveCustomerFromLine(GameObject customer)
    {
        if (!customerHashSet.Remove(customer)) return;
        if (customersInLine.TryPeek(out var head) && head == customer) customersInLine.Dequeue();
        else TakeOutOfLine(customer);
        customerOnCounter = customersInLine.Count > 0;
        ArrangeCustomersInLine();
    }

    public void ArrangeCustomersInLine()
    {
        var i = 0;
        foreach (var customer in customersInLine)
        {
            if (i >= CustomerPos.Length) break;
            MoveCustomerToPosition(customer, i);
            i++;
        }
        customerOnCounter = customersInLine.Count > 0;
        if (customersInLine.TryPeek(out var head)) MoveCustomerToPosition(head, 0);
    }

    public void MoveCustomerToPosition(GameObject customer, int positionIndex)
    {
        if (positionIndex < 0 || positionIndex >= CustomerPos.Length) return;
        SendToPlace(customer, CustomerPos[positionIndex]);
    }

    // Only the head ever pays and leaves; anyone else asked to leave goes from where they stand, so the line
    // and its membership never disagree.
    private void TakeOutOfLine(GameObject customer)
    {
        var rest = customersInLine.Where(c => c != customer).ToList();
        customersInLine.Clear();
        foreach (var c in rest) customersInLine.Enqueue(c);
    }
}
