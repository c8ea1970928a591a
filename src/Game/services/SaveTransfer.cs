namespace Manager;

/// <summary>The end of an export or import: its outcome and the file or reason it names.</summary>
public readonly record struct SaveTransfer(SaveManager.TransferOutcome Outcome, string Detail)
{
    public bool Succeeded => Outcome is SaveManager.TransferOutcome.Exported or SaveManager.TransferOutcome.Imported;

    /// <summary>The text key for the player: "Transfer_" and the outcome.</summary>
    public string MessageKey => "Transfer_" + Outcome;
}
