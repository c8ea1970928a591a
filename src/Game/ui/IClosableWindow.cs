/// <summary>A window that knows how to close itself (clearing what it showed), for the Esc key and the backdrop.</summary>
public interface IClosableWindow
{
    void Close();
}
