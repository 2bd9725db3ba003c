/*
 * Turns a refused table request into the Turkish sentence the player reads. A TableRefusal goes
 * through For, which TableReplies.Notice calls to build the notice event. The public constants are
 * texts a caller can pass to the string overload of Notice without having a refusal value.
 */
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Tables;

/// The notices ("Mesaj") a refused table request answers with.
public static class TableMessages
{
    public const string TableNotFound = "Masa bulunamadı.";
    /// <summary>
    /// For returns this constant for TableRefusal.NotAtTable, so a new wording here changes that
    /// answer too.
    /// </summary>
    public const string NotAtTable = "Bir masada değilsiniz.";
    public const string AtAnotherTable = "Başka bir masada oturuyorsunuz.";
    public const string UnknownSeat = "Böyle bir yer yok.";
    public const string NotEnoughGoldToPlay = "Oynamak için yeterli altınınız yok.";
    public const string UnknownArrangement = "Bu dizme türü yok.";
    public const string NoTakingBack = "Çekilen taş geri bırakılamaz.";

    /// <summary>
    /// The last arm gives a general sentence, so a refusal without an arm of its own is answered
    /// instead of throwing. UnknownTile and TileNotInRack share one text, so the player can't tell
    /// them apart.
    /// </summary>
    public static string For(TableRefusal refusal) => refusal switch
    {
        TableRefusal.NotAtTable => NotAtTable,
        TableRefusal.NotSeated => "Masada oturmuyorsunuz.",
        TableRefusal.AlreadySeated => "Zaten masada oturuyorsunuz.",
        TableRefusal.SeatTaken => "Bu yer dolu.",
        TableRefusal.NoFreeSeat => "Masada boş yer yok.",
        TableRefusal.NotEnoughGold => "Bu masaya oturmak için yeterli altınınız yok.",
        TableRefusal.NotHost => "Bunu yalnızca masa sahibi yapabilir.",
        TableRefusal.SpectatorsClosed => "Bu masa izleyicilere kapalı.",
        TableRefusal.WrongState => "Oyun şu anda buna izin vermiyor.",
        TableRefusal.GameInProgress => "Masada oyun sürüyor; oyun bitince oturabilirsiniz.",
        TableRefusal.UnknownTile or TableRefusal.TileNotInRack => "Bu taş istakanızda yok.",
        TableRefusal.BadLayout => "İstaka düzeni okunamadı.",
        TableRefusal.NotYourTurn => "Sıra sizde değil.",
        TableRefusal.MustDrawFirst => "Önce taş çekmelisiniz.",
        TableRefusal.AlreadyDrawn => "Bu el zaten taş çektiniz.",
        TableRefusal.NoDiscardToTake => "Alınacak taş yok.",
        TableRefusal.PairsAlreadyDeclared => "Zaten çifte gittiniz.",
        TableRefusal.NotAssisted => "Bu masada otomatik dizme kapalı.",
        _ => "Bu işlem yapılamadı.",
    };
}
