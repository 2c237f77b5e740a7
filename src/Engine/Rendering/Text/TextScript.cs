namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// The scripts the font chain tells apart. Common (digits, punctuation, spaces) and Inherited
/// (combining marks) take the script of the text around them.
/// </summary>
public enum TextScript { Common, Inherited, Latin, Arabic, Thai, Cjk }
