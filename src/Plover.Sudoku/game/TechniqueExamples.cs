/*
 * Turns a table of techniques, each with a lead and a position written as text, into illustrated
 * How to play entries. Entries sorts the rows by the weight TechniqueTable gives their technique,
 * then has each row parse its position, ask the technique's own finder for a step, and build both
 * the wording and the board from that one step. The work is lazy: parsing and searching run while
 * the caller enumerates, again on each enumeration, and a position without its step throws at that
 * point. Positions hands out the raw pairs without parsing them.
 */
using System.Numerics;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The How to play entries of the techniques beyond the first few, each built by the logic engine
/// from a real position: the example shows every note of the position, the step the engine finds
/// there, and the engine's own explanation of it, after a short lead that says the idea. The
/// positions come from solves of made puzzles, taken where the technique was the easiest step.
/// </summary>
public static class TechniqueExamples
{
    /// <summary>
    /// Creating a row only stores its strings, so a bad position shows up when ToEntry runs, not
    /// when the class loads. The order here is not the order shown: Entries sorts by weight, and
    /// since OrderBy is stable only rows of equal weight keep this order. Give each technique one
    /// row, as a second would repeat its entry key. Notes are part of the position and cannot be
    /// worked out again from the filled digits: the type 1 and type 4 unique rectangles differ only
    /// in the sixth cell of the eighth row, 1346 against 46.
    /// </summary>
    private static readonly TechniqueExample[] Rows =
    [
        new(Technique.XWing,
            Tr.Mark("Pick one number. When it fits in only two cells in each of two rows, and those cells sit in the same two columns, the number takes one corner in each row: one diagonal or the other. Either way both columns get it there, so it can go nowhere else in them. (The same works with columns and rows swapped.)"),
            "2 7 69 5 8 1 69 3 4 4 1 3689 7 36 369 689 5 2 5 38 3689 2 4 369 7 68 1 9 2 1 4 7 68 5 68 3 7 68 5 3 1 2 68 4 9 38 368 4 68 9 5 1 2 7 68 9 7 68 2 4 3 1 5 1 4 38 9 5 38 2 7 6 36 5 2 1 36 7 4 9 8"),
        new(Technique.FinnedXWing,
            Tr.Mark("An X-Wing with an extra cell or two, the fin, in one of its lines, inside one box. Either the X-Wing holds or the fin has the number, so a cell that the X-Wing would clear and that sees the fin loses it."),
            "8 4 5 7 1 6 2 9 3 13 2 6 9 4 35 57 8 17 9 13 7 2 8 35 4 15 6 137 13 4 6 5 9 8 2 17 17 8 9 4 3 2 6 17 5 6 5 2 1 7 8 9 3 4 4 9 8 3 6 1 57 57 2 5 6 3 8 2 7 1 4 9 2 7 1 5 9 4 3 6 8"),
        new(Technique.Swordfish,
            Tr.Mark("An X-Wing stretched over three lines: in each of three rows the number fits only in the same three columns. Those three rows fill the three columns with it, so it goes from the rest of them."),
            "2 8 149 5 6 7 34 1349 139 6 145 14 8 9 3 2 145 7 59 7 3 2 4 1 59 8 6 78 9 2 3 1 6 47 457 58 15 145 145 7 8 29 6 39 239 78 3 6 4 5 29 1 79 289 19 15 7 6 3 4 8 2 159 3 2 159 19 7 8 59 6 4 4 6 8 19 2 5 37 1379 139"),
        new(Technique.FinnedSwordfish,
            Tr.Mark("A swordfish with a fin: extra cells in one box. Either the swordfish holds or the fin has the number; cells cleared both ways lose it."),
            "79 279 4 29 3 8 1 6 5 6 19 25 19 7 25 8 4 3 15 8 3 14 6 45 7 2 9 2 4 9 5 1 6 3 7 8 8 6 7 24 9 3 5 1 24 3 5 1 7 8 24 24 9 6 149 129 8 6 5 19 249 3 7 1479 3 6 8 2 179 49 5 14 1579 1279 25 3 4 179 6 8 12"),
        new(Technique.Skyscraper,
            Tr.Mark("Two lines where a number fits in just two cells each, with one end of each in the same cross line. One of the two other ends must hold the number, so a cell that sees both of them cannot."),
            "59 3 7 15 4 2 19 8 6 8 2 6 9 37 137 147 14 5 59 1 4 6 8 57 279 29 3 2 5 1 8 79 47 6 3 49 6 7 8 123 39 134 125 125 49 3 4 9 12 5 6 8 7 12 1 6 5 7 2 39 349 49 8 7 9 3 4 6 8 125 125 12 4 8 2 35 1 359 39 6 7"),
        new(Technique.TwoStringKite,
            Tr.Mark("A number that fits in just two cells of a row and two of a column, with one cell of each in the same box. One of the two far ends must hold it, so a cell that sees both cannot."),
            "35 6 29 249 8 234 15 7 14 37 12 4 5 1267 236 68 28 9 57 129 8 2679 1267 246 56 24 3 8 7 6 14 3 5 2 9 14 2 4 3 18 9 7 18 6 5 19 5 19 2468 26 246 3 48 7 69 29 7 26 5 1 4 3 8 16 8 12 3 4 9 7 5 26 4 3 5 267 267 8 9 1 26"),
        new(Technique.SimpleColouring,
            Tr.Mark("Follow one number through the units where it fits in just two cells, colouring those cells in two alternate colours: one colour is all true, the other all false. A cell that sees both colours cannot hold it; a colour that meets itself in a unit is the false one."),
            "3 1 8 45 25 7 26 246 9 47 5 2 48 6 9 3 1 478 467 9 467 1 28 3 27 5 478 5 3 467 678 1 468 6789 46789 2 2467 2478 467 3 9 5 1 4678 47 1 478 9 2 78 468 5 4678 3 247 247 1 678 3 68 2789 2789 5 8 6 35 9 57 2 4 37 1 9 27 35 578 4 1 278 2378 6"),
        new(Technique.MultiColouring,
            Tr.Mark("Simple colouring with two clusters of one number at once. When a colour of one cluster sees a colour of the other, those two are not both true, so one of the other two colours is: a cell that sees both of those loses the number. A colour that sees both colours of the other cluster is false."),
            "3 2 478 1 47 9 456 4578 4568 47 6 5 478 2 78 9 3 1 1 489 4789 5 3 6 2 478 48 468 1 469 3 5 2 7 489 4689 4578 49 479 4789 6 178 145 2 3 5678 3 2 4789 479 178 1456 458 45689 9 5 1 2 8 4 3 6 7 46 7 3 69 1 5 8 49 2 2 48 468 679 79 3 45 1 459"),
        new(Technique.XYWing,
            Tr.Mark("A cell with two candidates, X and Y, sees two others: one with X and Z, one with Y and Z. Whatever the first cell holds, one of the other two is Z, so a cell that sees both of them cannot be Z."),
            "7 3 8 2 49 6 1 5 49 2569 59 25 1 3 479 47 8 469 69 1 4 78 5 789 279 26 3 8 2 9 4 1 3 6 7 5 4 6 1 58 7 58 29 3 29 3 57 57 9 6 2 8 4 1 1 8 6 3 2 45 45 9 7 29 479 257 57 8 1 3 26 246 25 457 3 6 49 4579 245 1 8"),
        new(Technique.XYZWing,
            Tr.Mark("Like an XY-Wing, but the middle cell holds all three digits X, Y and Z. Z is then in one of the three cells, so a cell that sees all three cannot be Z."),
            "3 9 467 147 12467 5 246 8 14 1 67 2 47 8 3 46 9 5 5 8 46 129 16 169 7 124 3 67 3 9 27 5 8 1 24 467 4 5 8 6 127 127 29 3 79 2 1 67 3 9 4 8 5 67 8 467 5 1479 13467 1679 349 147 2 9 247 1 5 2347 27 34 6 8 67 2467 3 8 12467 12679 5 147 149"),
        new(Technique.WWing,
            Tr.Mark("Two cells with the same two candidates, joined by a number that fits in only two cells of some unit, one seeing each of them. One of the two cells is then the other digit, so a cell that sees both cannot hold it."),
            "467 9 46 2 5 78 3 1 48 3 8 15 4 6 19 2 57 579 47 2 15 78 3 19 6 458 459 26 3 8 9 7 4 1 256 56 9 5 27 1 8 6 47 247 3 1 4 67 5 2 3 78 9 678 48 67 9 3 1 2 5 4678 467 5 17 24 6 49 78 789 3 12 248 167 3 78 49 5 479 4678 12"),
        new(Technique.WXYZWing,
            Tr.Mark("Four cells in a line and a box that cross hold only four digits between them. When every digit but one sits in cells that all see one another, the cells need that last digit somewhere among them, so a cell that sees every cell holding it cannot be it."),
            "5 1 7 4 6 9 8 3 2 49 39 34 7 2 8 6 5 1 68 68 2 1 3 5 4 9 7 378 2 18 68 47 13 5 46 9 3679 69 169 5 47 13 23 24 8 48 5 34 68 9 2 1 7 36 369 4 69 2 8 7 39 1 5 2 38 5 9 1 4 7 68 36 1 7 89 3 5 6 29 28 4"),
        new(Technique.VWXYZWing,
            Tr.Mark("The WXYZ-Wing with five cells and five digits: all but one digit sit in cells that see one another, so the last one must be in one of its cells."),
            "8 234 24 39 29 1 7 5 6 1 7 5 68 68 4 9 3 2 9 23 6 7 25 35 1 4 8 6 18 19 4 3 7 58 2 59 45 45 79 2 1 8 3 6 79 3 28 27 59 59 6 48 1 47 2 145 8 136 46 9 45 7 1345 45 9 3 15 7 2 6 8 14 7 6 14 358 48 35 2 9 1345"),
        new(Technique.Medusa,
            Tr.Mark("Colouring across every digit: a cell with two candidates, or a number with two places in a unit, links two candidates of which one is true. Colour candidates in turn through such links and one colour is all true. A colour that meets itself in a cell or a unit is false, and a candidate that both colours rule out goes."),
            "9 7 3 1 26 26 4 8 5 8 6 2 5 4 7 3 9 1 14 145 145 38 38 9 2 7 6 5 138 168 4689 689 46 167 2 37 7 148 1468 2 68 3 16 5 9 36 2 9 7 1 5 8 36 4 46 3458 4568 49 2579 24 567 1 37 2 45 7 346 356 1 9 36 8 136 9 156 36 57 8 567 4 2"),
        new(Technique.UniqueRectangleType1,
            Tr.Mark("A puzzle has one solution, so four cells at the corners of a rectangle across two boxes can never end up holding the same two digits between them: the two could be swapped. When three corners hold only those two, the fourth corner cannot be either."),
            "8 1 3 6 7 29 259 245 245 56 26 59 8 24 249 7 1 3 4 27 79 13 5 13 29 8 6 135 39 2 59 8 7 4 6 15 157 49 145 59 36 36 125 257 8 57 8 6 4 12 12 3 57 9 9 67 147 2 136 5 8 34 14 236 5 8 13 146 1346 12 9 7 123 34 14 7 9 8 6 2345 1245"),
        new(Technique.UniqueRectangleType2,
            Tr.Mark("A unique rectangle whose two corners both hold one extra digit: one of them must be that digit, or the two could be swapped, so a cell that sees both corners cannot hold it."),
            "156 16 15 7 2 8 9 3 4 347 9 347 135 345 14 8 6 2 348 2 348 39 349 6 57 1 57 156 4 15 1569 8 2 3 579 5679 9 136 23 156 567 17 4 25 8 2568 7 28 4 569 3 1 259 569 1237 13 2379 8 367 5 267 4 379 2347 5 6 23 1 479 27 8 379 2347 8 23479 236 3467 479 2567 579 1"),
        new(Technique.UniqueRectangleType3,
            Tr.Mark("A unique rectangle whose two corners hold extra digits: those extras act as one cell, and together with other cells of their unit they lock their digits in, as a naked group does."),
            "8 29 29 57 36 57 1 36 4 7 34 1 234 8 236 5 9 236 46 346 5 234 9 1 23 7 8 19 467 469 16 5 8 237 134 1237 12 457 8 9 13 23 6 45 57 3 56 26 126 7 4 8 15 9 29 29 3 157 16 567 4 8 157 5 1 67 8 4 9 37 2 367 46 8 467 1357 2 357 9 156 1567"),
        new(Technique.UniqueRectangleType4,
            Tr.Mark("A unique rectangle whose two corners share a line: when one of the rectangle's digits has no other place in that line, the corners cannot also hold the other digit, or the two could be swapped."),
            "8 1 3 6 7 29 259 245 245 56 26 59 8 24 249 7 1 3 4 27 79 13 5 13 29 8 6 135 39 2 59 8 7 4 6 15 157 49 145 59 36 36 125 257 8 57 8 6 4 12 12 3 57 9 9 67 147 2 136 5 8 34 14 236 5 8 13 146 46 12 9 7 123 34 14 7 9 8 6 2345 1245"),
        new(Technique.UniqueRectangleType5,
            Tr.Mark("A unique rectangle whose extra digit, the same one, sits in two opposite corners or in three corners. One of them must hold it, or the two digits could be swapped, so a cell that sees all of them cannot."),
            "9 2 6 3 17 5 8 17 4 1 8 37 4 6 9 2 5 37 4 357 35 17 8 2 6 137 9 38 9 12 278 4 78 137 6 5 6 15 4 578 9 3 17 2 18 378 57 2578 6 25 1 9 4 38 2 6 378 9 135 4 35 378 17 78 4 9 158 135 6 135 378 2 5 13 138 278 237 78 4 9 6"),
        new(Technique.UniqueRectangleType6,
            Tr.Mark("A unique rectangle whose two opposite corners hold only its two digits, where one of the digits fits in both its rows (or columns) only at the corners. The other two corners cannot hold that digit, or the two digits could be swapped."),
            "13 89 18 6 4 5 2 7 39 4 6 2 7 39 1 8 39 5 5 7 39 8 239 29 4 6 1 7 34 345 2 69 69 1 35 8 6 29 59 1 8 3 7 259 4 13 289 18 4 5 7 69 29 369 8 34 7 39 126 26 5 14 69 2 5 34 39 16 8 69 14 7 9 1 6 5 7 4 3 8 2"),
        new(Technique.HiddenRectangle,
            Tr.Mark("A rectangle across two boxes, one corner holding only two digits. When one of the digits fits in the opposite corner's row and column only at the corners, that corner cannot hold the other digit, or the two could be swapped."),
            "257 257 6 3 1 247 2579 248 89 2357 1 8 6 9 247 2357 234 257 237 4 9 27 8 5 237 6 1 1 237 237 8 5 237 6 9 4 2457 8 23457 27 6 9 2357 1 257 6 9 2357 1 4 237 8 23 257 8 27 1 9 27 6 4 5 3 47 6 347 5 37 1 29 28 89 9 235 235 4 23 8 1 7 6"),
        new(Technique.AvoidableRectangle,
            "A unique rectangle made of digits filled while solving, none of them a clue: were two opposite corners one digit and the other two another, the digits could be swapped with every clue kept. So the last corner cannot complete the pattern.",
            "+7 1 +4 +5 9 +2 8 +3 +6 +2 +6 5 +7 38 38 +9 1 +4 3 +8 9 +4 +6 +1 5 +7 +2 59 +3 1 29 278 +4 6 58 57 59 4 +6 3 78 89 27 258 +1 +8 +2 +7 6 +1 5 +3 +4 9 +1 7 +2 +8 5 6 4 +9 +3 6 59 3 29 +4 7 +1 25 8 +4 59 8 1 23 39 27 +6 57"),
        new(Technique.UniqueLoop,
            "A unique rectangle grown into a loop of six or more cells that all allow the same two digits, each row, column and box of it holding two of its cells. Were every cell only those two, they could be swapped around the loop, so the cells that hold more must use it.",
            "58 25 4 27 578 +6 1 39 39 39 7 +6 39 1 +4 +8 5 2 1358 12359 289 239 58 389 6 7 +4 179 19 79 8 +3 +2 +5 4 +6 6 +4 +5 1 +9 +7 3 +2 +8 2 8 +3 +4 +6 5 +9 +1 7 57 359 789 6 +4 389 +2 39 +1 +4 +6 1 +5 2 39 +7 8 39 389 239 289 379 78 +1 4 +6 5"),
        new(Technique.SueDeCoq,
            Tr.Mark("Two or three cells where a line meets a box hold two more digits than cells. A cell of the line and a cell of the box, sharing no digit, can take those extra digits: then the group holds as many digits as cells, each digit is in exactly one of them, and the digits leave the rest of the line and the box."),
            "9 7 3 1 2 6 4 8 5 8 6 2 5 4 7 3 9 1 14 45 15 38 38 9 2 7 6 5 13 68 89 689 4 17 2 37 7 18 4 2 68 3 16 5 9 36 2 9 7 1 5 8 36 4 46 38 68 49 79 2 5 1 37 2 45 7 346 35 1 9 36 8 13 9 15 36 57 8 67 4 2"),
        new(Technique.BugPlusOne,
            Tr.Mark("When every empty cell but one has exactly two candidates, and each of those digits fits twice in every unit, the board could not have just one solution. The one cell with three candidates must take the digit that fits three times in its units."),
            "8 13 6 4 9 13 2 7 5 7 9 2 13 5 6 4 8 13 5 13 4 2 7 8 13 6 9 2 56 3 56 1 7 9 4 8 9 58 1 58 2 4 6 3 7 4 68 7 39 68 39 5 1 2 6 2 58 18 3 15 7 9 4 3 7 58 689 4 59 18 2 16 1 4 9 7 68 2 38 5 36"),
        new(Technique.BugType2,
            Tr.Mark("When every empty cell would hold two digits, each fitting twice in its units, but for a few extra candidates, the board could not have just one solution without one of the extras. When the extras are all one digit, a cell that sees every one of them cannot hold it."),
            "9 38 27 12 38 6 5 47 14 4 6 27 5 38 12 9 78 138 5 38 1 9 7 4 6 2 38 1 7 3 6 4 9 28 58 258 2 9 8 13 5 13 7 46 46 6 4 5 8 2 7 1 3 9 7 2 9 4 1 38 38 56 56 8 1 4 23 6 5 23 9 7 3 5 6 7 9 28 4 1 28"),
        new(Technique.BugType3,
            Tr.Mark("A BUG with two extra candidates in cells of one unit: one of those cells holds its extra, so together they act as one cell holding the two extras, and can make a naked pair or triple with other cells of the unit."),
            "3 4 56 8 7 1 25 9 26 12 127 56 9 34 26 8 356 47 9 27 8 5 34 26 47 36 1 28 28 4 3 1 9 57 56 67 6 9 7 2 5 4 1 8 3 5 3 1 7 6 8 24 24 9 7 18 3 4 9 5 6 12 28 18 5 9 6 2 7 3 14 48 4 6 2 1 8 3 9 7 5"),
        new(Technique.BugType4,
            Tr.Mark("A BUG with two extra candidates in cells of one unit whose pairs share a digit that fits nowhere else in the unit. One of the two cells holds that digit and the other its extra, so neither can hold the other digit of its pair."),
            "8 7 3 9 16 5 2 4 16 6 5 49 47 13 2 789 17 138 49 2 1 47 36 8 79 5 36 5 1 2 3 7 6 4 8 9 7 9 6 5 8 4 1 3 2 3 4 8 1 2 9 5 6 7 29 6 59 8 4 7 3 12 15 24 3 45 6 9 1 78 27 58 1 8 7 2 5 3 6 9 4"),
        new(Technique.FrankenFish,
            Tr.Mark("A fish whose lines may be boxes: when some rows and boxes that share no cell for a number hold it only in as many columns and boxes, each of those takes one, and the number goes from the rest of them."),
            "1 58 459 589 3 2 7 45 6 457 3 2 578 578 6 1 9 458 579 589 6 4 1 579 3 2 58 6 459 3 2 4589 1 458 7 45 458 7 1 58 458 3 9 6 2 2589 2459 459 5789 6 45789 458 3 1 249 1 59 6 2579 4579 45 8 3 459 6 8 3 459 459 2 1 7 3 245 7 1 258 58 6 45 9"),
        new(Technique.MutantFish,
            Tr.Mark("A fish of any mix of rows, columns and boxes: base units that share no cell for a number, holding it only in as many cover units. Each cover unit takes one, and the number goes from the rest of them."),
            "37 9 1 2 5 37 8 4 6 2 6 48 3478 378 1 37 5 9 5 348 378 48 6 9 2 37 1 1 5 348 38 238 248 6 9 7 348 7 9 5 1 6 34 38 2 6 348 2 9 78 3478 5 1 348 48 2 47 6 9 5 1 378 38 378 138 6 1378 4 378 9 2 5 9 138 5 1378 238 238 47 6 48"),
        new(Technique.AlsXz,
            Tr.Mark("An almost locked set is a few cells of one unit holding one digit more than cells: take one digit away and the rest are fixed. Two such sets that share a digit X, whose every copy in one sees every copy in the other, cannot both hold X, so one of them is locked."),
            "367 8 9 45 1345 1345 467 2 46 45 45 2 7 9 6 1 8 3 367 36 1 2 34 8 467 5 9 2 4569 467 4569 1456 1457 46 3 8 8 3469 3467 469 2 347 5 1 46 3456 1 346 8 3456 345 2 9 7 9 47 8 1 47 2 3 6 5 346 2 346 456 8 45 9 7 1 1 67 5 3 67 9 8 4 2"),
        new(Technique.AlignedPairExclusion,
            "Two cells of one unit hold two different digits. Try each pair they could hold: a pair is out when a cell that sees both would be left with no digit, or two such cells of one unit with just one between them. A digit whose every pair is out goes.",
            "36 36 +9 +5 8 4 +2 +7 1 +5 8 +4 2 7 +1 6 +9 3 +2 +7 +1 3 6 +9 4 +5 +8 678 1456 58 478 2345 2357 9 1368 247 789 145 2 478 3459 6 13 138 47 6789 46 3 1 29 27 +5 68 247 1 23 6 +9 23 8 7 4 +5 38 9 58 47 134 357 13 2 +6 4 235 7 +6 1235 235 8 13 +9"),
        new(Technique.XChain,
            Tr.Mark("A chain for one number through units where it fits in only two cells: each strong link says “if not here, then there”. One end of the chain holds the number, so a cell that sees both ends cannot."),
            "467 1234 246 137 9 137 5 1346 8 5679 13 569 57 4 8 13 69 2 459 1345 8 2 6 135 7 1349 149 8 27 27 19 3 4 6 19 5 456 9 356 167 157 2 134 8 147 1 45 3456 8 57 679 2 349 79 3 57 1 4 8 57 9 2 6 2 6 479 1379 17 1379 8 5 14 459 8 459 1569 2 1569 14 7 3"),
        new(Technique.XYChain,
            Tr.Mark("A chain of cells with two candidates each, every cell sharing a digit with the next: if the first cell is not X, the last one is. A cell that sees both ends cannot be X."),
            "7 25 8 49 25 3 69 46 1 1 6 25 8 25 49 79 37 34 9 3 4 1 6 7 28 28 5 3 29 29 56 4 8 1 56 7 4 18 6 357 17 2 58 9 38 5 18 7 36 9 16 268 34 248 68 7 1 26 3 5 4 28 9 2 59 3 479 8 149 57 157 6 68 4 59 2679 17 169 3 157 28"),
        new(Technique.AlternatingInferenceChain,
            Tr.Mark("A chain that mixes both kinds of link, between digits in cells and between cells of a digit, strong and weak in turn. Its two ends cannot both be false, so what sees both ends is out."),
            "1 239 6 279 24789 489 357 45 78 38 234 7 5 2468 1468 13 146 9 58 49 459 3 46789 14689 17 2 1678 2 7 589 69 1 5689 4 59 3 35 139 159 49 459 7 6 8 2 4 6 589 29 2589 3 1579 159 17 67 8 14 467 3 2 19 169 5 679 5 2 1 679 69 8 3 4 69 14 3 8 4569 4569 2 7 16"),
        new(Technique.ForcingChain,
            Tr.Mark("When nothing else helps: take a cell, or a number in a unit, with few options, and follow each option through the singles it forces. What every option leads to is sure, and an option that breaks the board is false."),
            "7 3 8 2 49 6 1 5 49 2569 569 259 1 3 479 247 8 2469 269 1 4 789 5 789 279 26 3 8 2 69 4 1 3 69 7 5 4 569 1 589 7 589 29 3 269 3 579 579 59 6 2 8 4 1 1 8 256 3 24 45 2456 9 7 2569 45679 2579 5679 8 1 3 26 246 2569 45679 3 679 249 4579 245 1 8"),
        new(Technique.AlsXYWing,
            Tr.Mark("Three almost locked sets in a row of links: the middle one shares a digit with each end set, every copy of it in one seeing every copy in the other. One end set or the other then holds a third digit they share, so a cell that sees all of its copies in both cannot."),
            "689 35689 359 269 7 29 1 4 2589 1679 1569 579 1269 4 8 39 2359 259 2 189 4 19 5 3 789 6 789 1789 4 2579 23589 2389 29 389 139 6 3 259 6 4 289 1 789 589 5789 189 158 59 3589 6 7 2 1359 4 4 7 8 239 239 6 5 29 1 69 2369 239 289 1 5 4 7 289 5 29 1 7 289 4 6 289 3"),
        new(Technique.AlsChain,
            Tr.Mark("Almost locked sets in a longer row of links, each sharing with the next a digit whose every copy in one sees every copy in the next, no two links in a row on the same digit. If the first set lacked a digit it shares with the last, the whole row would lock in turn and put that digit in the last: so one end holds it."),
            "4 9 16 16 3 2 5 8 7 5 3 78 4 678 168 12 9 126 16 78 2 78 9 5 4 16 3 16 5 9 2 4 168 3 7 18 7 12 34 38 5 9 6 24 1248 8 26 34 36 16 7 19 5 1249 2 4 78 5 678 3 1789 16 69 9 678 5 1678 12678 1468 278 3 246 3 1678 16 9 2678 468 278 24 5"),
        new(Technique.DeathBlossom,
            Tr.Mark("A cell with few digits, the stem, and for each of its digits an almost locked set whose copies of that digit all see the stem. Whatever the stem holds locks one of the sets, so a digit every set shares is in one of them."),
            "8 5 29 1 29 3 47 47 6 4 7 36 26 8 5 23 9 1 29 36 1 7 69 4 235 235 8 1 248 59 23459 235 7 24589 6 2359 29 468 569 3459 1 269 34589 23458 7 3 246 7 8 25 269 12459 1245 259 5 12 23 369 4 8 12679 127 239 6 123 8 2359 7 29 1259 1235 4 7 9 4 2356 2356 1 2568 258 235"),
        new(Technique.NestedForcingChain,
            Tr.Mark("When even forcing chains fail: assume a candidate, and in the position it leaves, strike out every candidate whose own singles break the board. When that breaks the board in turn, the first assumption was false. Long, but every step of it is a single."),
            "1 47 4578 356 3689 568 3489 369 2 28 9 3 4 1268 7 18 5 68 458 248 6 1235 12389 1258 7 139 3489 468 5 1478 9 1246 3 128 1267 678 34689 12468 1489 126 7 1246 3589 12369 3589 2369 1267 179 8 5 126 239 4 379 7 148 14589 1235 12348 12458 6 239 3459 456 3 145 12567 1246 9 245 8 457 45689 468 2 3567 3468 4568 3459 379 1"),
        new(Technique.Jellyfish,
            Tr.Mark("The same idea over four rows and four columns: rare, and hard to see, but just as sure."),
            "4 8 6 9 357 35 257 12 15 7 1 3 2 56 4 8 56 9 2 5 9 168 1678 178 67 3 4 56 7 2 156 4 9 3 8 156 568 9 4 3 168 18 25 12 7 1 3 58 568 27 27 4 9 56 35 2 1 4 35 6 9 7 8 358 46 58 7 9 35 1 46 2 9 46 7 18 128 128 56 456 3"),

        // Patterns beyond the first few.
        new(Technique.EmptyRectangle,
            Tr.Mark("Pick one number and a box where it fits only along one row and one column of the box, a cross. A line elsewhere with just two cells for the number, one of them in line with the cross, keeps the number from the cell where its other cell's line meets the cross: the box would be left without it."),
            "29 1 5 3 6 8 4 279 279 6 8 4 2 79 79 3 1 5 3 7 29 1 4 5 29 8 6 4 6 29 5 8 279 1 279 3 8 3 1 479 279 2479 5 6 279 5 29 7 6 3 1 8 249 249 29 4 6 8 29 3 7 5 1 7 5 8 49 1 6 29 3 249 1 29 3 479 5 2479 6 49 8"),
        new(Technique.SashimiXWing,
            Tr.Mark("A finned X-Wing where one line keeps only one corner, the rest of its cells being fins in one box. Either a fin holds the number or the X-Wing does, so a cell the X-Wing would clear that sees every fin loses it."),
            "78 1 2 9 6 578 4 57 3 6 3 79 57 1 4 2 579 8 4 5 789 237 27 378 1 79 6 3 4 1 6 57 57 9 8 2 9 8 6 4 3 2 7 1 5 2 7 5 1 8 9 6 3 4 1 2 38 35 9 6 58 4 7 5 6 47 8 47 1 3 2 9 78 9 3478 2357 2457 357 58 6 1"),
        new(Technique.SashimiSwordfish,
            Tr.Mark("A finned swordfish where one line keeps only one cell in the cover lines besides its fins. It is still the fish or the fins, so the cells of the cover lines that see the fins lose the number."),
            "234 5 2379 6 1 39 8 37 24 8 39 6 7 2 4 359 1 359 24 1 79 39 8 5 246 379 246 5 34 18 189 34 2 19 6 7 7 2 1348 13489 6 39 13459 58 3459 9 6 1348 1348 5 7 1234 38 234 6 49 349 35 7 1 359 2 8 23 8 259 45 34 6 7 59 1 1 7 35 2 9 8 356 4 356"),
        new(Technique.FinnedJellyfish,
            Tr.Mark("A jellyfish with a fin: extra cells in one box. Either the jellyfish holds or a fin has the number; the cells cleared both ways lose it."),
            "2356 358 9 236 7 18 125 4 25 256 4 26 126 9 128 3 12578 257 7 38 1 23 4 5 29 289 6 4 26 5 9 8 7 126 126 3 1 29 7 25 6 3 4 259 8 8 269 3 125 12 4 25679 25679 2579 256 57 4 8 3 9 2567 2567 1 23569 135 8 7 125 126 2569 2569 4 269 157 26 4 15 126 8 3 2579"),
        new(Technique.SashimiJellyfish,
            Tr.Mark("A finned jellyfish where one line keeps only one cell in the cover lines besides its fins: still the fish or the fins."),
            "49 7 6 89 2489 3 245 459 1 5 3 8 7 249 1 249 6 249 249 1 249 469 5 469 3 7 8 249 29 3 689 489 46 7 1 5 8 6 49 5 1 7 49 2 3 1 5 7 3 49 2 6 8 49 6 8 29 1 3 459 259 45 7 7 29 5 49 6 8 1 3 249 3 4 1 2 7 59 8 59 6"),
    ];

    /// <summary>The entries, easiest technique first.</summary>
    public static IEnumerable<HowToPlayEntry> Entries() =>
        Rows.OrderBy(row => TechniqueTable.Get(row.Technique).Weight).Select(row => row.ToEntry());

    /// <summary>The example positions, for the test that checks the engine still finds each one's step.</summary>
    public static IEnumerable<(Technique Technique, string Position)> Positions => Rows.Select(row => (row.Technique, row.Position));

    /// <param name="Lead">The idea in English, marked for the catalogs; said in the player's language when the entry is made.</param>
    private sealed record TechniqueExample(Technique Technique, string Lead, string Position)
    {
        /// <summary>
        /// Everything in the entry comes from one parse and one search, so the text and the board
        /// cannot describe different steps. The order matters: the grid is needed to find the step,
        /// and the step is needed for both the explanation and the highlights. Nothing is kept
        /// between calls, so calling again repeats the parse and the search and says the text anew.
        /// </summary>
        public HowToPlayEntry ToEntry()
        {
            // The table entry supplies the finder used below as well as the key and name of the
            // result, so a row only has to state its technique. It is also where Entries gets the
            // weight it sorts by.
            var info = TechniqueTable.Get(Technique);
            // A position is a run of tokens separated by spaces, nine to a row in these examples.
            // In the X-Wing row, "2 7 69 5" starts with two filled cells, then an empty cell with
            // the notes 6 and 9, then a filled 5. The parsed grid carries the notes as written,
            // which lets an example start in the middle of a solve with candidates already struck
            // out.
            var grid = GridText.Parse(Position);
            // The finder of this one technique is asked, not the whole engine, so easier steps in
            // the same position do not get in the way. When the position holds the pattern more
            // than once, the finder's own search order decides which one the player sees. A null
            // result means the row and the finder no longer agree; throwing stops the enumeration
            // of Entries here, rather than giving an entry with a lead but no example. Run the
            // positions again after changing a finder.
            var step = info.Find(grid) ?? throw new InvalidOperationException($"The {info.Name} example has no {info.Name} in it.");
            // Made from the shape of the parsed grid, the same shape ExampleOf uses for the board,
            // so the explanation and the picture rest on one layout.
            var words = new StepWords(grid.Shape);
            // The lead and the explanation are each said on their own first, then joined through a
            // template that is itself looked up, so a translation can change the order or the
            // spacing of the two parts. The names idea and example must match the placeholders in
            // the template. The first argument describes the template, which would mean little by
            // itself as two bare placeholders.
            var text = Tr.SayFor(
                "a How to play entry: the technique's idea, then the example's step explained",
                "{idea} {example}",
                ("idea", Tr.Say(Lead)),
                ("example", StepText.Explain(step, words)));
            // The key has its hyphens turned into underscores, so "a-b" becomes "a_b"; two table
            // keys that differ only in that character would end up the same. The board is drawn
            // from the grid as it stands after the search and the explanation, so it shows the
            // position before the step only as long as neither of them changes the grid.
            return new HowToPlayEntry(info.Key.Replace('-', '_'), info.Name, text, ExampleOf(grid, step));
        }

        /// <summary>
        /// Works in two parts: a walk over the grid collects the filled digits and the notes, then
        /// the step's units, cells, marks, eliminations and placements become highlights on top of
        /// them. The engine numbers cells with a single int and digits from 0, while the example
        /// uses row and column and digits from 1, so each value taken from the step is converted on
        /// the way. The step is only read, never applied: a digit it eliminates is listed as
        /// removed and is still in the notes if the grid holds it.
        /// </summary>
        private static ExampleBoard ExampleOf(CandidateGrid grid, LogicStep step)
        {
            // Rows, columns, box sizes and the cell count are all read from here, so nothing below
            // assumes a board of nine by nine.
            var shape = grid.Shape;
            // One string for each row, top row first. Despite the name it holds every filled cell,
            // both clues and digits placed during the solve; the Placed list built at the end is
            // what tells the two apart.
            var givens = new List<string>();
            // Only empty cells get a key, so a filled cell is absent rather than present with an
            // empty list. Keys are new ExampleCell objects, so finding one by row and column
            // depends on ExampleCell comparing by value.
            var notes = new Dictionary<ExampleCell, IReadOnlyList<int>>();
            // Rows must be walked in order with none skipped, because a row's place in givens is
            // its only row number: the strings carry none themselves.
            for (var row = 0; row < shape.Size; row++)
            {
                // A new buffer for each row, as long as the row. The inner loop writes every
                // position, with a dot where the cell is empty, so no unset character is left when
                // it becomes a string.
                var line = new char[shape.Size];
                // The column serves both as the index into the buffer and as the second half of
                // the note's key, so the digits and the notes of a cell land in the same place.
                for (var col = 0; col < shape.Size; col++)
                {
                    // The grid is asked by cell number, not by row and column. The local function
                    // At makes the opposite conversion for the step's cells, and both go through
                    // the same shape, so the highlights line up with the digits and notes
                    // collected here.
                    var cell = shape.CellAt(row, col);
                    // IsEmpty is tested first so that ValueAt is asked only of filled cells. The
                    // value indexes Symbols directly, with no 1 added, unlike the digits of the
                    // step further down; keep that difference if either numbering changes. The
                    // first row of the X-Wing position, "2 7 69 5 8 1 69 3 4", gives "27.581.34".
                    line[col] = grid.IsEmpty(cell) ? '.' : GridText.Symbols[grid.ValueAt(cell)];
                    // The character is written for every cell, the notes only for empty ones. An
                    // empty cell whose candidates have all gone still gets an entry, with an empty
                    // list.
                    if (grid.IsEmpty(cell))
                    {
                        // The spread runs the Digits iterator to its end at once, so the stored
                        // list is fixed and does not read the grid again later. Digits come out in
                        // rising order, so notes written 3689 are stored as 3, 6, 8, 9.
                        notes[new ExampleCell(row, col)] = [.. Digits(grid.CandidatesOf(cell))];
                    }
                }

                // Added only after the inner loop has filled the whole row. The string constructor
                // copies the characters, so what is stored does not depend on the buffer.
                givens.Add(new string(line));
            }

            // Turns an engine cell number back into the row and column the example uses. The lists
            // below apply it after Distinct, so duplicates are dropped by comparing plain numbers.
            ExampleCell At(int cell) => new(shape.RowOf(cell), shape.ColOf(cell));
            // Units overlap, hence the Distinct: two rows and two columns name 36 cells but shade
            // 32, as four lie in both. Focus joins the step's cells with those of its marks, which
            // may repeat too. Marks are split by whether their role is Pattern, so any role added
            // later falls into MarkedOther. Engine digits start at 0, so each gets 1 added. Answer
            // is null for a step that only eliminates, and shows just the first placement
            // otherwise. Placed picks the filled cells that are not givens, which an avoidable
            // rectangle depends on.
            return new ExampleBoard(shape.BoxRows, shape.BoxCols, givens)
            {
                Notes = notes,
                Shaded = [.. step.Units.Concat(step.CoverUnits).SelectMany(unit => shape.UnitCells[unit]).Distinct().Select(At)],
                Focus = [.. step.Cells.Concat(step.Marks.Select(mark => mark.Cell)).Distinct().Select(At)],
                Removed = [.. step.Eliminations.Select(e => new ExampleDigit(At(e.Cell), e.Digit + 1))],
                Marked = [.. step.Marks.Where(m => m.Role == MarkRole.Pattern).Select(m => new ExampleDigit(At(m.Cell), m.Digit + 1))],
                MarkedOther = [.. step.Marks.Where(m => m.Role != MarkRole.Pattern).Select(m => new ExampleDigit(At(m.Cell), m.Digit + 1))],
                Answer = step.IsPlacement ? new ExampleDigit(At(step.Placements[0].Cell), step.Placements[0].Digit + 1) : null,
                Placed = [.. Enumerable.Range(0, shape.CellCount).Where(cell => !grid.IsEmpty(cell) && !grid.IsGiven(cell)).Select(At)],
            };
        }

        /// <summary>
        /// Reads a candidate mask in which bit 0 stands for digit 1, bit 1 for digit 2 and so on,
        /// and yields the digits as shown to the player. The mask is passed by value, so using it
        /// up here leaves the grid's candidates alone. Being an iterator, it does its work only as
        /// it is enumerated.
        /// </summary>
        private static IEnumerable<int> Digits(uint mask)
        {
            // Subtracting 1 flips the lowest set bit and the zeros below it, so the AND clears
            // just that bit, and the loop runs once for each candidate rather than once for each
            // bit. For the notes 3689 the mask is 4 + 32 + 128 + 256 = 420; it goes 420, 416, 384,
            // 256, 0 and yields 3, 6, 8, 9. A mask of 0 yields nothing.
            for (; mask != 0; mask &= mask - 1)
            {
                // The number of zeros below the lowest set bit is that bit's index, and adding 1
                // makes it the digit shown: 420 ends in two zero bits, which gives 3. The loop
                // condition matters here, as a mask of 0 would count 32 zeros and yield a digit
                // 33.
                yield return BitOperations.TrailingZeroCount(mask) + 1;
            }
        }
    }
}
