namespace PartyOfSix.Engine.Toolkit;

/// <summary>Shows a document on screen while the component is live.</summary>
public sealed class DocumentView : Component
{
    public ElementDocument Document { get; set; } = new();

    /// <summary>The panel that shows the document, while it is shown.</summary>
    public Panel? Panel => Runtime.Documents.IsShown(Document) ? Document.OwnerPanel : null;

    protected internal override void OnEnable() => Runtime.Documents.Show(Document);

    protected internal override void OnDisable() => Runtime.Documents.Hide(Document);
}
