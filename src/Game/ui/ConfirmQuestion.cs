/// <summary>A question put before an action: the setting that remembers "don't ask again", and the text.</summary>
public readonly record struct ConfirmQuestion(string SettingKey, string Text);
