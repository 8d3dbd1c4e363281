using ScencePanemlType;

public partial class BasePanel
{
    /// <summary>What a panel is: its scene and kind (the name is a designer's label).</summary>
    public class PanelInfo
    {
        /// <summary>A designer's label.</summary>
        public string name = string.Empty;

        /// <summary>The scene the panel belongs to.</summary>
        public ScenceType scenceType;

        /// <summary>The kind of panel.</summary>
        public PanelType panelType;
    }
}
