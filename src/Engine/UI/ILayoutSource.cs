namespace MergeGame.Engine.UI; public interface ILayoutSource { float PreferredWidth { get; } float PreferredHeight { get; } }
